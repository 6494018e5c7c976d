using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Content;

/// <summary>
/// A real level, loaded from the game's scene list into a fresh session and run until the summoner has walked in to the
/// first stand (or, when asked, a single tick, so physics holds every collider).
/// </summary>
internal class LoadedLevel
{
    public LoadedLevel(int number, bool arrive = true, ulong seed = 1, Action<Runtime>? beforeLoad = null)
    {
        Number = number;
        Level = LevelFile.Load(GameLevels.FileName(number));
        Session = new GameSession(new SessionOptions { Seed = seed, Prepare = beforeLoad }).Load(GameLevels.SceneIndex(number));
        Session.RunTicks(1);
        // Past the walk and the blend out of it, so every test starts from the summoner standing still.
        if (arrive) Session.RunFor(Level.Player.Stats.MovementSpeed + 0.5);
    }

    /// <summary>The level's number, from 1.</summary>
    public int Number { get; }

    /// <summary>The level's file as the game reads it.</summary>
    public LevelData Level { get; }

    public GameSession Session { get; }
    public Runtime Runtime => Session.Runtime;
    public GameHost Host => Session.Host;

    public SceneObject Player => Runtime.World.Find("Player")!;

    /// <summary>The priests of a wave (1 to 3), in the file's order.</summary>
    public List<controlPriest> Wave(int number) => Runtime.World.FindComponents<controlPriest>()
        .Where(p => p.SceneObject.Name.StartsWith($"Priest {number}.", StringComparison.Ordinal)).ToList();

    public void Run(double seconds) => Session.RunFor(seconds);

    public void Tick(int ticks = 1) => Session.RunTicks(ticks);
}
