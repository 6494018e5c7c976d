using System.Numerics;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>
/// A level on rails: the level-wide pieces, four waypoints along +z, a wave manager and one priest per wave waiting off to the
/// side of the path. The player's reach takes in every priest unless a test shortens it, so the player only walks when a wave dies.
/// </summary>
public sealed class RailRig
{
    /// <summary>The stands of waves 1, 2 and 3, then the place after victory.</summary>
    public static readonly Vector3[] Path = [new(0, 0, 10), new(0, 1.8f, 30), new(0, 3.6f, 50), new(0, 3.6f, 70)];

    /// <summary>How closely a timing measured in ticks matches: a tick, and a little for the float timers that count down by the tick.</summary>
    public const double TickSlack = 1.5 / 60;

    /// <summary>How far off the path the wave priests wait.</summary>
    public const float PriestsAside = 40f;

    public RailRig(params SceneObject[] extras)
    {
        Level = new LevelRig();
        Rail.movePosition = (Vector3[])Path.Clone();
        Stats.MovementSpeed = 2;
        Stats.TurnRate = 10;
        Stats.checkingRedius = 100;
        Level.Stats.Priest = PriestLayer.Mask;

        var manager = new SceneObject("WaveManager");
        Waves = manager.AddComponent<WaveManager>();
        Priests = new PriestRig[3];
        for (var i = 0; i < 3; i++)
        {
            var priest = Priests[i] = new PriestRig($"Priest {i + 1}");
            priest.Root.Transform.Position = Path[i] + new Vector3(PriestsAside, 0, 0);
            PriestLayer.AddBody(priest.Root);
        }
        Priests[0].Movement.isActive = true;
        Waves.Wave_1.Add(Priests[0].Life);
        Waves.Wave_2.Add(Priests[1].Life);
        Waves.Wave_3.Add(Priests[2].Life);

        Stage = new Stage(Level, [manager, .. Priests.Select(p => p.Root), .. extras]);
    }

    public LevelRig Level { get; }
    public Stage Stage { get; }
    public WaveManager Waves { get; }
    public PriestRig[] Priests { get; }
    public Runtime Runtime => Stage.Runtime;
    public SceneObject Player => Level.Player;
    public movePlayer Rail => Level.Movement;
    public CustomAttributes Stats => Level.Stats.PlayerStat;
    public double Time => Runtime.Clock.Time;

    /// <summary>The priest of <paramref name="wave"/> dies on the next tick.</summary>
    public void Kill(int wave) => Priests[wave - 1].Stats.PriestStat.HP = 0;

    public void Tick(int ticks = 1) => Stage.Tick(ticks);

    public void Run(double seconds) => Stage.Run(seconds);

    /// <summary>Ticks until <paramref name="done"/> holds and gives the game time it took; see <see cref="StageWaits.RunUntil"/>.</summary>
    public double RunUntil(Func<bool> done, double within = 60) => Stage.RunUntil(done, within);

    /// <summary>Plays until the player stands at the stand of <paramref name="wave"/> (4: the place after victory), killing the waves before it once it has reached the first.</summary>
    public void StandAt(int wave)
    {
        RunUntil(() => Rail.waveNumber == 1 && !Rail.isMoving);
        for (var w = 1; w < wave; w++) Kill(w);
        RunUntil(() => Rail.waveNumber == wave && !Rail.isMoving);
    }
}
