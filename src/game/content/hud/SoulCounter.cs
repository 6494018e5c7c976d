using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The soul counter: a wisp and a count on a dark pill, with an animator that makes it glow when a soul arrives.</summary>
internal static class SoulCounter
{
    /// <summary>The state that pulses the counter once.</summary>
    public const string GlowState = "Glow";

    /// <summary>The state it rests in.</summary>
    public const string IdleState = "Idle";

    private const string GlowChild = "Glow";
    private const float GlowSeconds = 0.4f;

    private static readonly Lazy<AnimatorController> ControllerOnce = new(BuildController);

    /// <summary>Builds the counter under <paramref name="parent"/>, the middle of its left edge <paramref name="leftMiddle"/> from the parent's bottom-left corner.</summary>
    public static (UIText Count, Animator Animation) Build(SceneObject parent, Vector2 leftMiddle)
    {
        // Pivoted on its left edge, so the pulse swells away from the summon badge beside it instead of over it.
        var counter = Place("SoulCounter", parent, new Vector2(0f, 1f), new Vector2(0f, 0.5f), leftMiddle, new Vector2(176, 64));
        Image(counter, HudArt.CounterPlate, Color.White.WithAlpha(0.9f));
        var iconCentre = new Vector2(34, 28);
        Image(Place(GlowChild, counter, Vector2.Zero, new Vector2(0.5f), iconCentre, new Vector2(150, 150)), HudArt.Glow, Color.FromHex("#b77dffe0"));
        Image(Place("SoulIcon", counter, Vector2.Zero, new Vector2(0.5f), iconCentre, new Vector2(78, 78)), HudArt.Soul, Color.White);
        var count = Label(Place("TSoulCount", counter, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(74, 0), new Vector2(92, 56)),
            "0", 40, Color.FromHex("#ecdcff"), TextAlignment.MiddleLeft, Color.FromHex("#1a0830"));
        var animation = counter.AddComponent(new Animator(ControllerOnce.Value));
        return (count, animation);
    }

    private static AnimatorController BuildController()
    {
        // At rest the glow has no size, so it is not drawn at all.
        var idle = new AnimationClip(IdleState, 1f, loop: true)
            .AddScaleKeys("", (0f, Vector3.One))
            .AddScaleKeys(GlowChild, (0f, Vector3.Zero));
        var glow = new AnimationClip(GlowState, GlowSeconds)
            .AddScaleKeys("", (0f, Vector3.One), (0.12f, new Vector3(1.4f)), (GlowSeconds, Vector3.One))
            .AddScaleKeys(GlowChild, (0f, new Vector3(0.3f)), (0.1f, new Vector3(1.3f)), (GlowSeconds, Vector3.Zero));
        return new AnimatorController("Soul counter")
            .AddState(IdleState, idle)
            .AddState(GlowState, glow)
            .AddTransition(new AnimatorTransition(GlowState, IdleState) { ExitTime = 1f });
    }
}
