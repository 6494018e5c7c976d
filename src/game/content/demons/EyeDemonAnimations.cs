using Soulstaff.Engine.Animation;
using Soulstaff.Game.Content.Animation;

namespace Soulstaff.Game.Content.Demons;

/// <summary>
/// The eye demon's controller: "Shut" hovers with its lids closed and its tendrils stirring; the bool "open" folds the lids back
/// into "Open", where the eye hovers wide and its tendrils writhe.
/// </summary>
public static class EyeDemonAnimations
{
    /// <summary>The bool that opens the eye.</summary>
    public const string Opened = "open";
    /// <summary>How far each lid folds back, in degrees.</summary>
    public const float LidOpening = 72f;

    private const string Model = "Model";
    private const string LidTop = "Model/LidTop";
    private const string LidBottom = "Model/LidBottom";
    private const string Tendrils = "Model/Tendrils";

    /// <summary>The shared controller.</summary>
    public static AnimatorController Controller { get; } = new AnimatorController("Eye demon")
        .AddBool(Opened)
        .AddState("Shut", Hover("Shut", 0f))
        .AddState("Open", Hover("Open", 1f))
        .SetDefaultState("Shut")
        .AddTransition(new AnimatorTransition("Shut", "Open", AnimatorCondition.IsTrue(Opened)) { Duration = 0.25f });

    private static AnimationClip Hover(string name, float open) => new AnimationClip(name, 2f, loop: true)
        .AddProcedural(Model, t => Motion.ShiftAndTurn(new Vector3(0f, 0.08f * MathF.Sin(MathF.Tau * t), 0f), 3f * MathF.Sin(MathF.Tau * t + 1f), 0f, 2f * MathF.Sin(MathF.Tau * t * 0.5f)),
            PoseChannels.Position | PoseChannels.Rotation)
        .AddProcedural(LidTop, t => Motion.Turn(-LidOpening * open - 4f * open * MathF.Sin(MathF.Tau * t * 2f)), PoseChannels.Rotation)
        .AddProcedural(LidBottom, t => Motion.Turn(LidOpening * open + 4f * open * MathF.Sin(MathF.Tau * t * 2f)), PoseChannels.Rotation)
        .AddProcedural(Tendrils, t => Motion.Turn(0f, (30f + 60f * open) * MathF.Sin(MathF.Tau * t * 0.5f)), PoseChannels.Rotation);
}
