using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Maths;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>
/// The tutorial's tap prompt: a gloved hand that taps the screen over the path ahead, a ripple springing from its fingertip, and
/// "Tap to cast a fireball". It is shown from the start but drawn at no size until the state "Tap" is asked for.
/// </summary>
public static class TapPrompt
{
    /// <summary>The state that shows and animates the prompt.</summary>
    public const string TapState = "Tap";
    /// <summary>The state the prompt rests in, unseen.</summary>
    public const string HiddenState = "Hidden";

    private const float TapSeconds = 1.1f;
    private static readonly Lazy<AnimatorController> ControllerOnce = new(BuildController);

    /// <summary>Builds the prompt under the HUD's <paramref name="root"/>; the tutorial knows it by its animator.</summary>
    public static Animator Build(SceneObject root)
    {
        var prompt = Place("TapUI", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 40), new Vector2(420, 260));
        PromptParts.Gesture(prompt, out _);
        PromptParts.Caption(prompt, "Tap to cast a fireball");
        prompt.AddComponent<Menus.PromptSwitch>();
        return prompt.AddComponent(new Animator(ControllerOnce.Value));
    }

    // The hand presses in (shrinking towards its fingertip) and springs back; the ripple grows from nothing as it lifts.
    private static AnimatorController BuildController() => new AnimatorController("Tap prompt")
        .AddState(HiddenState, new AnimationClip(HiddenState, 1f, loop: true).AddScaleKeys("", (0f, Vector3.Zero)))
        .AddState(TapState, new AnimationClip(TapState, TapSeconds, loop: true)
            .AddScaleKeys("", (0f, Vector3.One))
            .AddScaleKeys(PromptParts.HandPath, (0f, Vector3.One), (0.2f, new Vector3(0.8f)), (0.32f, new Vector3(0.8f)), (0.5f, Vector3.One), (TapSeconds, Vector3.One))
            .AddScaleKeys(PromptParts.RipplePath, (0f, Vector3.Zero), (0.3f, new Vector3(0.2f)), (0.8f, new Vector3(1.2f)), (0.81f, Vector3.Zero), (TapSeconds, Vector3.Zero)))
        .SetDefaultState(HiddenState);
}
