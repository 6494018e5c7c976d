using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Level;

/// <summary>The state of the running level: souls held, the defeat and victory flags, and the summon dial's display.</summary>
public sealed class GameManager : Component
{
    /// <summary>The loaded scene's game manager.</summary>
    public static GameManager instance = null!;

    /// <summary>The display that holds the summon countdown dial.</summary>
    public SceneObject SummonUI = null!;

    /// <summary>The summon countdown dial.</summary>
    public UIImage circler = null!;

    /// <summary>Souls held.</summary>
    public int SoulCount;

    /// <summary>The player has died; a latch.</summary>
    public bool isPlayerDied;

    /// <summary>The level has been won; a latch.</summary>
    public bool isGameComplete;

    protected override void OnCreate() => instance = this;
}
