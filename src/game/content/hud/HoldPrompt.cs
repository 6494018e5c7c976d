using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>
/// The tutorial's hold prompt: the gloved hand presses and stays down while a violet ring fills round its fingertip over one
/// second, flashes full, and lets go; "Hold to open a portal" underneath. Hidden until the tutorial shows it.
/// </summary>
public static class HoldPrompt
{
    /// <summary>The state that animates the prompt.</summary>
    public const string HoldState = "Tap And Hold";

    /// <summary>When, within a loop, the hand is down and the ring starts to fill, and how long it takes, as a real hold does.</summary>
    public const float PressAt = 0.25f, FillSeconds = 1f;

    private const float LoopSeconds = 2f;
    private static readonly Lazy<AnimatorController> ControllerOnce = new(BuildController);

    /// <summary>Builds the prompt under the HUD's <paramref name="root"/>; the tutorial knows it by its animator.</summary>
    public static Animator Build(SceneObject root)
    {
        // Left of the path, clear of the summon dial that fills in the middle while the player holds.
        var prompt = Place("TapAndHold", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-330, -130), new Vector2(420, 260));
        PromptParts.Gesture(prompt, out var ring);
        var fill = Place("Fill", ring, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(120));
        var image = Image(fill, HudArt.Ring, Color.FromHex("#b066ff"));
        image.FillMethod = FillMethod.Radial360;
        PromptParts.Caption(prompt, "Hold to open a portal");
        prompt.SetActive(false);
        prompt.AddComponent<Menus.PromptSwitch>();
        var animator = prompt.AddComponent(new Animator(ControllerOnce.Value));
        prompt.AddComponent(new HoldRingFill { Prompt = animator, Fill = image });
        return animator;
    }

    /// <summary>How full the ring is at <paramref name="seconds"/> into a loop of the hold.</summary>
    public static float FillAt(float seconds) => Math.Clamp((seconds - PressAt) / FillSeconds, 0f, 1f);

    /// <summary>How long one loop of the hold lasts.</summary>
    public static float Loop => LoopSeconds;

    private static AnimatorController BuildController()
    {
        var release = PressAt + FillSeconds;
        return new AnimatorController("Hold prompt")
            .AddState(HoldState, new AnimationClip(HoldState, LoopSeconds, loop: true)
                .AddScaleKeys(PromptParts.HandPath, (0f, Vector3.One), (PressAt, new Vector3(0.8f)), (release, new Vector3(0.8f)), (release + 0.2f, Vector3.One), (LoopSeconds, Vector3.One))
                .AddScaleKeys(PromptParts.RipplePath, (0f, Vector3.One), (release, Vector3.One), (release + 0.12f, new Vector3(1.25f)), (release + 0.3f, Vector3.One), (LoopSeconds, Vector3.One)));
    }
}
