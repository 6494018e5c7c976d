using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Demons;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Content;

namespace Soulstaff.Game.Tests.Demons;

/// <summary>The first level with the summoner at the first stand, and the ways a test opens portals and finds what came out of them.</summary>
internal sealed class Summoning
{
    public Summoning(int level = 1) => Level = new LoadedLevel(level);

    public LoadedLevel Level { get; }

    /// <summary>The ground a pace and a half before the first wave's nearest priest, between it and the summoner, as a player would open a portal.</summary>
    public Vector3 BeforeTheWave
    {
        get
        {
            var priest = Level.Wave(1).OrderBy(p => p.Transform.Position.Z).First().Transform.Position;
            var player = Level.Player.Transform.Position;
            var towards = Vector3.Normalize(new Vector3(player.X - priest.X, 0f, player.Z - priest.Z));
            return priest + towards * 1.5f + new Vector3(0f, 0.1f, 0f);
        }
    }

    /// <summary>Opens a portal at <paramref name="at"/> with <paramref name="souls"/> held, as the summon animation's event does.</summary>
    public SceneObject OpenPortal(int souls, Vector3? at = null)
    {
        GameManager.instance.SoulCount = souls;
        Level.Player.GetComponent<ProjectileAttack>()!.Portel(at ?? BeforeTheWave);
        return Portal!;
    }

    public SceneObject? Portal => Level.Runtime.World.Roots.FirstOrDefault(r => r.GetComponent<controlPortal>() is not null);

    /// <summary>Every demon out so far, walkers and eye demons, in the order they came.</summary>
    public List<SceneObject> Demons => Level.Runtime.World.Roots
        .Where(r => r.GetComponent<ControlDemon>() is not null || r.GetComponent<EyeDemonMove>() is not null).ToList();

    public List<ControlDemon> Walkers => Level.Runtime.World.FindComponents<ControlDemon>();

    public List<TakeDamageType> Hitboxes(controlPriest priest) => priest.SceneObject.GetComponentsInChildren<TakeDamageType>(includeInactive: true);

    /// <summary>A walker of tier <paramref name="tier"/> (0 imp, 1 demon) put straight at <paramref name="at"/>, under the ground as a portal would.</summary>
    public ControlDemon Spawn(int tier, Vector3 at) =>
        GameManager.instance.summons[tier].Instantiate(new Vector3(at.X, -2f, at.Z), Quaternion.Identity).GetComponent<ControlDemon>()!;

    public void Tick(int ticks = 1) => Level.Tick(ticks);

    public void Run(double seconds) => Level.Run(seconds);

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; whether it came.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        var end = Level.Runtime.Clock.Time + seconds;
        while (!done() && Level.Runtime.Clock.Time < end) Level.Tick();
        return done();
    }
}
