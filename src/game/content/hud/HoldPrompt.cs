using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The tutorial's hold prompt: "Hold to open a portal" on a plate low in the middle, pulsing gently; hidden until shown.</summary>
public static class HoldPrompt
{
    private const float PulseSeconds = 1.4f;
    private static readonly Lazy<AnimatorController> ControllerOnce = new(BuildController);

    /// <summary>Builds the prompt under the HUD's <paramref name="root"/>; the tutorial knows it by its animator.</summary>
    public static Animator Build(SceneObject root)
    {
        var prompt = Place("TapAndHold", root, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -70), new Vector2(380, 60));
        Image(prompt, HudArt.CounterPlate, Color.White.WithAlpha(0.9f));
        Label(Stretched("Label", prompt), "Hold to open a portal", 30, Color.FromHex("#ecdcff"), TextAlignment.MiddleCentre, Color.FromHex("#1a0830"));
        prompt.SetActive(false);
        prompt.AddComponent<Menus.PromptSwitch>();
        return prompt.AddComponent(new Animator(ControllerOnce.Value));
    }

    private static AnimatorController BuildController() => new AnimatorController("Hold prompt")
        .AddState("Pulse", new AnimationClip("Pulse", PulseSeconds, loop: true)
            .AddScaleKeys("", (0f, Vector3.One), (PulseSeconds / 2f, new Vector3(1.06f)), (PulseSeconds, Vector3.One)));
}
