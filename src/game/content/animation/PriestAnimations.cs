using Soulstaff.Engine.Animation;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Animation;

/// <summary>
/// The priests' animation controller. "Idle" breathes and sways. A hit sets the integer "ranHit" to 0–3 and the matching
/// "Hit N" plays from any state: three quick flinches (back, to the left, to the right) and a big stagger, "Hit 3", which the
/// game also plays by name. Each hit state clears "ranHit" as it begins (the <see cref="HitReactionLatch"/> on the priest), so
/// the next hit — even with the same number — starts its flinch afresh, and a priest that stops being hit settles back to
/// "Idle" when the flinch ends. "Dead" folds the figure down and holds.
/// </summary>
public static class PriestAnimations
{
    /// <summary>The integer naming the hit reaction to play; −1 for none.</summary>
    public const string HitParameter = "ranHit";
    /// <summary>The value of <see cref="HitParameter"/> while no hit waits to be shown.</summary>
    public const int NoHit = -1;
    /// <summary>How many hit reactions there are.</summary>
    public const int HitReactions = 4;
    /// <summary>The breathing loop.</summary>
    public const string Idle = "Idle";
    /// <summary>The big stagger.</summary>
    public const string Stagger = "Hit 3";
    /// <summary>The fall at death.</summary>
    public const string Dead = "Dead";

    private static readonly Vector3 NeckFromWaist = PriestModel.NeckHeight - PriestModel.WaistHeight;

    /// <summary>The name of hit reaction <paramref name="reaction"/>.</summary>
    public static string HitState(int reaction) => $"Hit {reaction}";

    /// <summary>The shared controller.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Priest")
            .AddInteger(HitParameter, NoHit)
            .AddState(Idle, IdleClip())
            .AddState(HitState(0), Flinch(HitState(0), pitch: -16f, yaw: 0f))
            .AddState(HitState(1), Flinch(HitState(1), pitch: -6f, yaw: 22f))
            .AddState(HitState(2), Flinch(HitState(2), pitch: -6f, yaw: -22f))
            .AddState(Stagger, StaggerClip())
            .AddState(Dead, DeadClip())
            .SetDefaultState(Idle);
        for (var reaction = 0; reaction < HitReactions; reaction++)
        {
            controller
                .AddTransition(AnimatorTransition.FromAnyState(HitState(reaction), AnimatorCondition.EqualTo(HitParameter, reaction))
                    with { Duration = 0.05f, CanTransitionToSelf = true })
                .AddTransition(new AnimatorTransition(HitState(reaction), Idle) { ExitTime = 1f, Duration = 0.2f });
        }
        return controller;
    }

    private static AnimationClip IdleClip() => new AnimationClip(Idle, 2.6f, loop: true)
        // The bones carry the hitboxes, so breathing is a rise and a sway, never a change of scale (that would rebuild their shapes).
        .AddProcedural(PriestModel.Body, t => Motion.ShiftAndTurn(new Vector3(0f, 0.012f * Motion.Breath(t), 0f), -1.5f * Motion.Breath(t), 0f, 1.5f * MathF.Sin(MathF.Tau * t)),
            PoseChannels.Position | PoseChannels.Rotation)
        .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, 0f, 0f, 1.5f * MathF.Sin(MathF.Tau * t)),
            new Pose(new Vector3(0f, 0.012f * Motion.Breath(t), 0f), Rotations.Euler(2f * Motion.Breath(t), 0f, 0f), Vector3.One)),
            PoseChannels.Position | PoseChannels.Rotation);

    // A short recoil from the blow: a snap in the first tenth of a second, then a settle back.
    private static AnimationClip Flinch(string name, float pitch, float yaw)
    {
        var recoil = Motion.Keys((0f, 0f), (0.18f, 1f), (0.4f, 0.8f), (1f, 0f));
        return new AnimationClip(name, 0.45f)
            .AddProcedural(PriestModel.Body, t => Motion.Turn(pitch * recoil.Evaluate(t), yaw * recoil.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, pitch * recoil.Evaluate(t), yaw * recoil.Evaluate(t)),
                Motion.Turn(pitch * 0.8f * recoil.Evaluate(t), yaw * 0.5f * recoil.Evaluate(t))), PoseChannels.Position | PoseChannels.Rotation)
            .AddProcedural(PriestModel.Rig, t => new Pose(new Vector3(0f, 0f, -0.06f * recoil.Evaluate(t)), Quaternion.Identity, Vector3.One), PoseChannels.Position)
            .AddEvent(0f, HitReactionLatch.Operation);
    }

    // Knocked back a step, reeling, head thrown back, then slowly upright again.
    private static AnimationClip StaggerClip()
    {
        var reel = Motion.Keys((0f, 0f), (0.12f, 1f), (0.35f, 0.85f), (0.6f, 0.4f), (1f, 0f));
        var step = Motion.Keys((0f, 0f), (0.2f, 1f), (0.6f, 1f), (1f, 0f));
        return new AnimationClip(Stagger, 1.1f)
            .AddProcedural(PriestModel.Rig, t => Motion.ShiftAndTurn(new Vector3(0f, 0f, -0.3f * step.Evaluate(t)), -10f * reel.Evaluate(t)))
            .AddProcedural(PriestModel.Body, t => Motion.Turn(-22f * reel.Evaluate(t), 8f * reel.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, -22f * reel.Evaluate(t), 8f * reel.Evaluate(t)),
                Motion.Turn(-25f * reel.Evaluate(t), 0f, 10f * reel.Evaluate(t))), PoseChannels.Position | PoseChannels.Rotation)
            .AddEvent(0f, HitReactionLatch.Operation);
    }

    private static AnimationClip DeadClip()
    {
        var fall = Motion.Keys((0f, 0f), (0.6f, 1f), (1f, 1f));
        return new AnimationClip(Dead, 0.8f)
            .AddProcedural(PriestModel.Rig, t => new Pose(Vector3.Zero, Rotations.Euler(-80f * fall.Evaluate(t), 0f, 0f), new Vector3(1f, 1f - 0.3f * fall.Evaluate(t), 1f)),
                PoseChannels.Rotation | PoseChannels.Scale)
            .AddEvent(0f, HitReactionLatch.Operation);
    }
}
