/*
 * Poses the demon by formula: each clip turns the bones named in WalkerBones by angles worked out
 * from t, the clip's normalized time, so a cycle closes smoothly only where its terms meet at 0
 * and 1. The clips go once, at type initialization, through WalkerAnimations.Build into the one
 * Controller that demon templates hand to their animators. Head and arms hang under Body and
 * inherit its lean, while the legs do not. Negative pitch swings a hanging limb forward; positive
 * pitch leans the body forward.
 */
using Soulstaff.Engine.Animation;
using Soulstaff.Game.Content.Animation;
using static Soulstaff.Game.Content.Demons.WalkerBones;

namespace Soulstaff.Game.Content.Demons;

/// <summary>The demon's clips: slow and heavy — a stomp, a swaying lumber and a knuckle-dragging hunch, an overhead smash, a war dance.</summary>
public static class DemonClips
{
    /// <summary>Seconds into the smash at which the fists land.</summary>
    public const float StrikeTime = 0.55f;

    /// <summary>The demon's controller.</summary>
    public static AnimatorController Controller { get; } = WalkerAnimations.Build("Demon", Idle(), [Stomp(), Lumber(), Hunch()], Smash(), WarDance());

    /// <summary>
    /// Phase counts in whole cycles, not radians: 0.5 flips the sign, and t = 0.25 with no phase
    /// gives 1.
    /// </summary>
    private static float Wave(float t, float phase = 0f) => MathF.Sin(MathF.Tau * (t + phase));

    /// <summary>
    /// The head's pitch takes back what the body's breathing adds, 10 + 4b against -8 - 4b, so the
    /// gaze stays about 2 degrees down.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip(WalkerAnimations.Idle, 2.4f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, -0.02f * Motion.Breath(t), 0f), 10f + 4f * Motion.Breath(t), 0f, 2f * Wave(t)))
        .AddProcedural(Head, t => Motion.Turn(-8f - 4f * Motion.Breath(t), 10f * Wave(t * 0.5f)), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(-8f + 5f * Motion.Breath(t), 0f, 6f), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-8f + 5f * Motion.Breath(t), 0f, -6f), PoseChannels.Rotation);

    /// <summary>
    /// Arms oppose the leg on their own side: at t = 0.25 LegL is at -28 and ArmL at 22. The
    /// absolute value lifts the body twice a cycle, once per step.
    /// </summary>
    private static AnimationClip Stomp() => new AnimationClip(WalkerAnimations.Walk(1), 0.9f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, 0.05f * MathF.Abs(Wave(t)), 0f), 12f, 4f * Wave(t), 6f * Wave(t)))
        .AddProcedural(Head, t => Motion.Turn(-10f, -4f * Wave(t), -5f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(LegL, t => Motion.Turn(-28f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(LegR, t => Motion.Turn(28f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(22f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-22f * Wave(t)), PoseChannels.Rotation);

    /// <summary>
    /// The wider sway comes from 12 degrees of body yaw, of which the head cancels 10; the constant
    /// 18 degree roll, mirrored in sign, holds the arms apart.
    /// </summary>
    private static AnimationClip Lumber() => new AnimationClip(WalkerAnimations.Walk(2), 1.05f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, 0.04f * MathF.Abs(Wave(t)), 0f), 8f, 12f * Wave(t), 9f * Wave(t)))
        .AddProcedural(Head, t => Motion.Turn(-6f, -10f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(LegL, t => Motion.Turn(-24f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(LegR, t => Motion.Turn(24f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(30f * Wave(t), 0f, 18f), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-30f * Wave(t), 0f, -18f), PoseChannels.Rotation);

    /// <summary>
    /// The lift peaks at 0.04, so the body stays 0.04 to 0.08 below its rest height. The half-cycle
    /// phase makes each arm swing with the leg on its own side, unlike in the stomp: at t = 0.25
    /// ArmL is at -43 and LegL at -34.
    /// </summary>
    private static AnimationClip Hunch() => new AnimationClip(WalkerAnimations.Walk(3), 0.8f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, -0.08f + 0.04f * MathF.Abs(Wave(t)), 0f), 28f, 0f, 4f * Wave(t)))
        .AddProcedural(Head, t => Motion.Turn(-26f), PoseChannels.Rotation)
        .AddProcedural(LegL, t => Motion.Turn(-26f * Wave(t) - 8f), PoseChannels.Rotation)
        .AddProcedural(LegR, t => Motion.Turn(26f * Wave(t) - 8f), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(-25f + 18f * Wave(t, 0.5f)), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-25f + 18f * Wave(t)), PoseChannels.Rotation);

    // Both fists raised high over the head, then brought down together in front.
    private static AnimationClip Smash()
    {
        // A raise of 1 puts the arms at -180 degrees and -0.25 carries them through to 7.5; the
        // roll is clamped at zero so it doesn't reverse in that follow-through.
        var raise = Motion.Keys((0f, 0f), (0.4f, 1f), (0.5f, 1f), (0.56f, -0.25f), (0.8f, -0.2f), (1f, 0f));
        // Negative values lean the body back, to -5 degrees at -0.5, and 1 pitches it to 40. The
        // clamp lowers the hips only on the forward bend.
        var bend = Motion.Keys((0f, 0f), (0.4f, -0.5f), (0.56f, 1f), (0.8f, 0.9f), (1f, 0f));
        // At a length of 1 s, normalized keys and event seconds coincide, so the hit at 0.55 falls
        // as the arms finish dropping at 0.56. StrikeTime is also the demon's damage delay: move
        // it, the keys and the length together.
        return new AnimationClip(WalkerAnimations.Attack, 1f)
            .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, -0.1f * MathF.Max(0f, bend.Evaluate(t)), 0f), 10f + 30f * bend.Evaluate(t)))
            .AddProcedural(Head, t => Motion.Turn(-20f * bend.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(ArmL, t => Motion.Turn(-30f - 150f * raise.Evaluate(t), 0f, -20f * MathF.Max(0f, raise.Evaluate(t))), PoseChannels.Rotation)
            .AddProcedural(ArmR, t => Motion.Turn(-30f - 150f * raise.Evaluate(t), 0f, 20f * MathF.Max(0f, raise.Evaluate(t))), PoseChannels.Rotation)
            .AddEvent(StrikeTime - 0.03f, WalkerAnimations.SoundEvent)
            .AddEvent(StrikeTime, WalkerAnimations.HitEvent);
    }

    /// <summary>
    /// The arms stay overhead and pump in opposition, each between -180 and -120 degrees.
    /// </summary>
    private static AnimationClip WarDance() => new AnimationClip(WalkerAnimations.Dance, 0.8f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0.08f * Wave(t * 0.5f), 0.06f * MathF.Abs(Wave(t)), 0f), 5f, 0f, 10f * Wave(t * 0.5f)))
        .AddProcedural(Head, t => Motion.Turn(15f * MathF.Abs(Wave(t)) - 20f), PoseChannels.Rotation)
        .AddProcedural(LegL, t => Motion.Turn(-35f * MathF.Max(0f, Wave(t * 0.5f))), PoseChannels.Rotation)
        .AddProcedural(LegR, t => Motion.Turn(-35f * MathF.Max(0f, -Wave(t * 0.5f))), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(-150f - 30f * Wave(t), 0f, 15f), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-150f + 30f * Wave(t), 0f, -15f), PoseChannels.Rotation);
}
