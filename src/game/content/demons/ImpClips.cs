/*
 * Builds the imp's animator controller from six procedural clips, each a set of functions that
 * turn the clip's progress into a pose for one bone. Controller is made once, in the static
 * initialiser, which calls each clip method and hands the results to WalkerAnimations.Build. The
 * walks go in by position, the first answering to choice 1, so their order in that array matters.
 * Bone paths come from WalkerBones and must match the rig that WalkerRig and ImpModel put
 * together. Body alone is shifted; the other bones are posed in rotation only, so their joints
 * stay where the rig set them.
 */
using Soulstaff.Engine.Animation;
using Soulstaff.Game.Content.Animation;
using static Soulstaff.Game.Content.Demons.WalkerBones;

namespace Soulstaff.Game.Content.Demons;

/// <summary>The imp's clips: jittery and quick — a scurry, a bounding hop and a low prowl, a two-handed slash, a jig.</summary>
public static class ImpClips
{
    /// <summary>Seconds into the slash at which the claws land.</summary>
    public const float StrikeTime = 0.26f;

    /// <summary>The imp's controller.</summary>
    public static AnimatorController Controller { get; } = WalkerAnimations.Build("Imp", Idle(), [Scurry(), Hop(), Prowl()], Slash(), Jig());

    /// <summary>
    /// One full sine cycle as t runs from 0 to 1, t being the fraction of the clip played, not
    /// seconds. The phase counts in cycles, so 0.5 flips the sign. Halving t gives a single arch: 0
    /// at the start, 1 midway, 0 at the end.
    /// </summary>
    private static float Wave(float t, float phase = 0f) => MathF.Sin(MathF.Tau * (t + phase));

    /// <summary>
    /// The quarter-cycle phase puts the head's sideways tilt at its full 8 degrees when the body's
    /// sway passes through zero.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip(WalkerAnimations.Idle, 1.3f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, 0.015f * Motion.Breath(t), 0f), 8f + 3f * Motion.Breath(t), 0f, 2f * Wave(t)))
        .AddProcedural(Head, t => Motion.Turn(-6f, 14f * Wave(t * 0.5f), 8f * Wave(t, 0.25f)), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(-10f - 8f * Motion.Breath(t), 0f, 10f), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-10f - 8f * Motion.Breath(t), 0f, -10f), PoseChannels.Rotation)
        .AddProcedural(Tail, t => Motion.Turn(0f, 25f * Wave(t)), PoseChannels.Rotation);

    /// <summary>
    /// The absolute value gives two bounces per loop, one for each step, peaking at t = 0.25 and
    /// 0.75. Each arm swings against the leg on its own side: at 0.25 the left leg is at -38 and
    /// the left arm at +20.
    /// </summary>
    private static AnimationClip Scurry() => new AnimationClip(WalkerAnimations.Walk(1), 0.32f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, 0.03f * MathF.Abs(Wave(t)), 0f), 18f, 6f * Wave(t)))
        .AddProcedural(Head, t => Motion.Turn(-14f, -5f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(LegL, t => Motion.Turn(-38f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(LegR, t => Motion.Turn(38f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(40f * Wave(t) - 20f), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-40f * Wave(t) - 20f), PoseChannels.Rotation)
        .AddProcedural(Tail, t => Motion.Turn(-20f, 30f * Wave(t)), PoseChannels.Rotation);

    /// <summary>
    /// Both legs share one formula, so they move together. The half-rate wave makes one leap per
    /// loop: at t = 0.5 the body is 0.12 up and its lean has eased from 10 to 2 degrees.
    /// </summary>
    private static AnimationClip Hop() => new AnimationClip(WalkerAnimations.Walk(2), 0.42f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, 0.12f * MathF.Abs(Wave(t * 0.5f)), 0f), 10f - 8f * MathF.Abs(Wave(t * 0.5f))))
        .AddProcedural(Head, t => Motion.Turn(-8f + 10f * MathF.Abs(Wave(t * 0.5f))), PoseChannels.Rotation)
        .AddProcedural(LegL, t => Motion.Turn(-30f * MathF.Abs(Wave(t * 0.5f))), PoseChannels.Rotation)
        .AddProcedural(LegR, t => Motion.Turn(-30f * MathF.Abs(Wave(t * 0.5f))), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(-60f * MathF.Abs(Wave(t * 0.5f)), 0f, 30f), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-60f * MathF.Abs(Wave(t * 0.5f)), 0f, -30f), PoseChannels.Rotation)
        .AddProcedural(Tail, t => Motion.Turn(30f * Wave(t * 0.5f)), PoseChannels.Rotation);

    /// <summary>
    /// The body stays 0.04 to 0.06 below its rest height. The head hangs from the body, so its -30
    /// nearly cancels the 34 degree lean and keeps the face forward. The left arm's half-cycle
    /// phase sets it opposite the right.
    /// </summary>
    private static AnimationClip Prowl() => new AnimationClip(WalkerAnimations.Walk(3), 0.5f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, -0.06f + 0.02f * MathF.Abs(Wave(t)), 0f), 34f, 0f, 5f * Wave(t)))
        .AddProcedural(Head, t => Motion.Turn(-30f, 10f * Wave(t * 0.5f)), PoseChannels.Rotation)
        .AddProcedural(LegL, t => Motion.Turn(-30f * Wave(t) - 15f), PoseChannels.Rotation)
        .AddProcedural(LegR, t => Motion.Turn(30f * Wave(t) - 15f), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(-70f + 20f * Wave(t, 0.5f), 0f, 12f), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-70f + 20f * Wave(t), 0f, -12f), PoseChannels.Rotation)
        .AddProcedural(Tail, t => Motion.Turn(-30f, 15f * Wave(t)), PoseChannels.Rotation);

    // Claws drawn back and up, then raked down across the target; the body lunges into it.
    private static AnimationClip Slash()
    {
        // Keys are fractions of the 0.6 second clip: the wind-up peaks at 0.18 seconds and the
        // rake at 0.27, where the arms go from 10 to -130 degrees.
        var rake = Motion.Keys((0f, 0f), (0.3f, -1f), (0.45f, 1f), (0.7f, 0.8f), (1f, 0f));
        // Shares the rake's key times, so body and claws peak together; -0.4 first draws the body
        // back 0.04.
        var lunge = Motion.Keys((0f, 0f), (0.3f, -0.4f), (0.45f, 1f), (1f, 0f));
        // Events are timed in seconds, unlike the keys. The hit at 0.26 falls at about 0.43 of the
        // clip, just before the 0.45 key, so changing the length means retuning StrikeTime.
        return new AnimationClip(WalkerAnimations.Attack, 0.6f)
            .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, 0f, 0.1f * lunge.Evaluate(t)), 10f + 25f * lunge.Evaluate(t)))
            .AddProcedural(Head, t => Motion.Turn(-15f * lunge.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(ArmL, t => Motion.Turn(-60f - 70f * rake.Evaluate(t), 0f, 20f - 30f * rake.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(ArmR, t => Motion.Turn(-60f - 70f * rake.Evaluate(t), 0f, -20f + 30f * rake.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(Tail, t => Motion.Turn(20f * lunge.Evaluate(t)), PoseChannels.Rotation)
            .AddEvent(StrikeTime - 0.04f, WalkerAnimations.SoundEvent)
            .AddEvent(StrikeTime, WalkerAnimations.HitEvent);
    }

    /// <summary>
    /// Loops until another state is played, since no transition leaves the dance. The arms stay at
    /// -160 and wave in mirror image, between 45 and -5 degrees on the left.
    /// </summary>
    private static AnimationClip Jig() => new AnimationClip(WalkerAnimations.Dance, 0.5f, loop: true)
        .AddProcedural(Body, t => Motion.ShiftAndTurn(new Vector3(0f, 0.1f * MathF.Abs(Wave(t)), 0f), -5f, 20f * Wave(t * 0.5f), 10f * Wave(t * 0.5f)))
        .AddProcedural(Head, t => Motion.Turn(10f, 0f, -15f * Wave(t * 0.5f)), PoseChannels.Rotation)
        .AddProcedural(LegL, t => Motion.Turn(-45f * MathF.Max(0f, Wave(t * 0.5f))), PoseChannels.Rotation)
        .AddProcedural(LegR, t => Motion.Turn(-45f * MathF.Max(0f, -Wave(t * 0.5f))), PoseChannels.Rotation)
        .AddProcedural(ArmL, t => Motion.Turn(-160f, 0f, 20f + 25f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(ArmR, t => Motion.Turn(-160f, 0f, -20f - 25f * Wave(t)), PoseChannels.Rotation)
        .AddProcedural(Tail, t => Motion.Turn(0f, 40f * Wave(t)), PoseChannels.Rotation);
}
