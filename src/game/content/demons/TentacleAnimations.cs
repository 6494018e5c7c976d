using Soulstaff.Engine.Animation;
using Soulstaff.Game.Content.Animation;

namespace Soulstaff.Game.Content.Demons;

/// <summary>
/// The tentacles' controller: "Rise" bursts up out of the ground; then the integer "Type" picks the strike, each looping at the
/// pace of the float "speed" and calling <c>TakeHit</c> at the moment it lands: "Lash" (0) rears back and whips over onto the head,
/// "Coil" (1) winds up in a spiral and snaps tight around it.
/// </summary>
public static class TentacleAnimations
{
    /// <summary>The integer picking the strike.</summary>
    public const string Type = "Type";
    /// <summary>The float pacing the strike.</summary>
    public const string Speed = "speed";
    /// <summary>The strike moment's event.</summary>
    public const string HitEvent = "TakeHit";
    /// <summary>Seconds into a strike clip, at its own pace, at which it lands.</summary>
    public const float StrikeTime = 0.9f;

    private const float RiseSeconds = 0.35f;
    private const float StrikeLength = 1.6f;

    /// <summary>The shared controller.</summary>
    public static AnimatorController Controller { get; } = new AnimatorController("Tentacle")
        .AddInteger(Type)
        .AddFloat(Speed, 1f)
        .AddState("Rise", Rise())
        .AddState("Lash", Strike("Lash", lash: true), speedParameter: Speed)
        .AddState("Coil", Strike("Coil", lash: false), speedParameter: Speed)
        .SetDefaultState("Rise")
        .AddTransition(new AnimatorTransition("Rise", "Lash", AnimatorCondition.EqualTo(Type, 0)) { ExitTime = 1f, Duration = 0.1f })
        .AddTransition(new AnimatorTransition("Rise", "Coil", AnimatorCondition.NotEqualTo(Type, 0)) { ExitTime = 1f, Duration = 0.1f });

    // Up from underground, whole, then unfurling from a coil.
    private static AnimationClip Rise()
    {
        var up = Motion.Keys((0f, 0f), (0.7f, 1.05f), (1f, 1f));
        var clip = new AnimationClip("Rise", RiseSeconds)
            .AddProcedural(TentacleModel.Bone(1), t => new Pose(new Vector3(0f, -2.6f * (1f - up.Evaluate(t)), 0f), Quaternion.Identity, Vector3.One), PoseChannels.Position);
        for (var n = 2; n <= TentacleModel.Segments; n++)
            clip.AddProcedural(TentacleModel.Bone(n), t => Motion.Turn(0f, 0f, 40f * (1f - up.Evaluate(t))), PoseChannels.Rotation);
        return clip;
    }

    // The bend of segment n over the strike: rearing away from the head (+X), then curling over towards it (−X) as it lands.
    private static AnimationClip Strike(string name, bool lash)
    {
        var strike = StrikeTime / StrikeLength;
        var curl = lash
            ? Motion.Keys((0f, 0.1f), (strike - 0.25f, -0.7f), (strike, 1f), (strike + 0.2f, 0.95f), (1f, 0.1f))
            : Motion.Keys((0f, 0.3f), (strike - 0.3f, 0.55f), (strike - 0.1f, -0.2f), (strike, 1.1f), (strike + 0.25f, 1f), (1f, 0.3f));
        var clip = new AnimationClip(name, StrikeLength, loop: true);
        for (var n = 1; n <= TentacleModel.Segments; n++)
        {
            var share = n / (float)TentacleModel.Segments;
            var twist = lash ? 0f : 25f;
            var bone = TentacleModel.Bone(n);
            clip.AddProcedural(bone, t => Motion.Turn(6f * MathF.Sin(MathF.Tau * t + n), twist * curl.Evaluate(t), (10f + 20f * share) * curl.Evaluate(t)), PoseChannels.Rotation);
        }
        return clip.AddEvent(StrikeTime, HitEvent);
    }
}
