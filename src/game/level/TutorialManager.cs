using Soulstaff.Engine.Animation;

namespace Soulstaff.Game.Level;

/// <summary>First-time prompts: which hold prompts the player has already answered.</summary>
public sealed class TutorialManager : Component
{
    /// <summary>The loaded scene's tutorial.</summary>
    public static TutorialManager instance = null!;

    /// <summary>Highest soul count reached in this level.</summary>
    public int SoulCount;

    /// <summary>The tap-and-hold prompt's animation controller; its object is the prompt.</summary>
    public Animator TapAndHold = null!;

    /// <summary>A portal was opened while <see cref="SoulCount"/> was 1.</summary>
    public bool isHolding;

    /// <summary>Same for 3.</summary>
    public bool isHolding1;

    /// <summary>Same for 5.</summary>
    public bool isHolding2;

    protected override void OnCreate() => instance = this;
}
