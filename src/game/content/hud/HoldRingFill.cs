using Soulstaff.Engine.Animation;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Fills the hold prompt's ring in step with its animation: empty as the hand comes down, full one second later.</summary>
public sealed class HoldRingFill : Component
{
    /// <summary>The prompt's animator, whose time within the loop sets the fill.</summary>
    public Animator Prompt = null!;

    /// <summary>The ring that fills.</summary>
    public UIImage Fill = null!;

    protected override void OnUpdate() =>
        Fill.FillAmount = Prompt.CurrentStateName == HoldPrompt.HoldState ? HoldPrompt.FillAt(Prompt.NormalizedTime % 1f * HoldPrompt.Loop) : 0f;
}
