using Soulstaff.Engine.Animation;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Content.Animation;

/// <summary>The priests' clips, each an offset from the rig's rest pose. The bones carry the hitboxes, so no clip rescales them.</summary>
public static class PriestClips
{
    private static readonly Vector3 NeckFromWaist = PriestModel.NeckHeight - PriestModel.WaistHeight;

    /// <summary>Breathing and a slow sway.</summary>
    public static AnimationClip Idle(string name) => new AnimationClip(name, 2.6f, loop: true)
        // Breathing is a rise and a sway, never a swell: a change of scale would rebuild the hitboxes' shapes every step.
        .AddProcedural(PriestModel.Body, t => Motion.ShiftAndTurn(new Vector3(0f, 0.012f * Motion.Breath(t), 0f), -1.5f * Motion.Breath(t), 0f, 1.5f * MathF.Sin(MathF.Tau * t)),
            PoseChannels.Position | PoseChannels.Rotation)
        .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, 0f, 0f, 1.5f * MathF.Sin(MathF.Tau * t)),
            new Pose(new Vector3(0f, 0.012f * Motion.Breath(t), 0f), Rotations.Euler(2f * Motion.Breath(t), 0f, 0f), Vector3.One)),
            PoseChannels.Position | PoseChannels.Rotation);

    /// <summary>A short recoil from a blow, turned by <paramref name="pitch"/> and <paramref name="yaw"/>: a snap in the first tenth of a second, then a settle back.</summary>
    public static AnimationClip Flinch(string name, float pitch, float yaw)
    {
        var recoil = Motion.Keys((0f, 0f), (0.18f, 1f), (0.4f, 0.8f), (1f, 0f));
        return new AnimationClip(name, 0.45f)
            .AddProcedural(PriestModel.Body, t => Motion.Turn(pitch * recoil.Evaluate(t), yaw * recoil.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, pitch * recoil.Evaluate(t), yaw * recoil.Evaluate(t)),
                Motion.Turn(pitch * 0.8f * recoil.Evaluate(t), yaw * 0.5f * recoil.Evaluate(t))), PoseChannels.Position | PoseChannels.Rotation)
            .AddProcedural(PriestModel.Rig, t => new Pose(new Vector3(0f, 0f, -0.06f * recoil.Evaluate(t)), Quaternion.Identity, Vector3.One), PoseChannels.Position)
            .AddEvent(0f, HitReactionLatch.Operation);
    }

    /// <summary>Knocked back a step, reeling, head thrown back, then slowly upright again.</summary>
    public static AnimationClip Stagger(string name)
    {
        var reel = Motion.Keys((0f, 0f), (0.12f, 1f), (0.35f, 0.85f), (0.6f, 0.4f), (1f, 0f));
        var step = Motion.Keys((0f, 0f), (0.2f, 1f), (0.6f, 1f), (1f, 0f));
        return new AnimationClip(name, 1.1f)
            .AddProcedural(PriestModel.Rig, t => Motion.ShiftAndTurn(new Vector3(0f, 0f, -0.3f * step.Evaluate(t)), -10f * reel.Evaluate(t)))
            .AddProcedural(PriestModel.Body, t => Motion.Turn(-22f * reel.Evaluate(t), 8f * reel.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, -22f * reel.Evaluate(t), 8f * reel.Evaluate(t)),
                Motion.Turn(-25f * reel.Evaluate(t), 0f, 10f * reel.Evaluate(t))), PoseChannels.Position | PoseChannels.Rotation)
            .AddEvent(0f, HitReactionLatch.Operation);
    }

    /// <summary>The fall: tipping over backwards and sinking, then lying still.</summary>
    public static AnimationClip Dead(string name)
    {
        var fall = Motion.Keys((0f, 0f), (0.6f, 1f), (1f, 1f));
        return new AnimationClip(name, 0.8f)
            .AddProcedural(PriestModel.Rig, t => Motion.ShiftAndTurn(new Vector3(0f, -0.2f * fall.Evaluate(t), 0f), -80f * fall.Evaluate(t)),
                PoseChannels.Position | PoseChannels.Rotation)
            .AddEvent(0f, HitReactionLatch.Operation);
    }

    /// <summary>A steady walk: a bob with each step, a sway from side to side, the head held level.</summary>
    public static AnimationClip Walk(string name) => new AnimationClip(name, 0.8f, loop: true)
        .AddProcedural(PriestModel.Rig, t => new Pose(new Vector3(0f, 0.035f * MathF.Abs(MathF.Sin(MathF.Tau * t)), 0f), Quaternion.Identity, Vector3.One), PoseChannels.Position)
        .AddProcedural(PriestModel.Body, t => Motion.Turn(4f, 0f, 3f * MathF.Sin(MathF.Tau * t)), PoseChannels.Rotation)
        .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, 4f, 0f, 3f * MathF.Sin(MathF.Tau * t)), Motion.Turn(-4f, 0f, -3f * MathF.Sin(MathF.Tau * t))),
            PoseChannels.Position | PoseChannels.Rotation);

    /// <summary>A cast: drawing back, then thrusting the folded hands forward as the shot leaves.</summary>
    public static AnimationClip Attack(string name)
    {
        var thrust = Motion.Keys((0f, 0f), (0.4f, -0.6f), (0.55f, 1f), (0.75f, 0.8f), (1f, 0f));
        return new AnimationClip(name, 1f, loop: true)
            .AddProcedural(PriestModel.Body, t => Motion.Turn(12f * thrust.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, 12f * thrust.Evaluate(t)), Motion.Turn(-6f * thrust.Evaluate(t))),
                PoseChannels.Position | PoseChannels.Rotation);
    }

    /// <summary>Dazed: the body circles slowly and the head lolls.</summary>
    public static AnimationClip Dizzy(string name) => new AnimationClip(name, 1.2f, loop: true)
        .AddProcedural(PriestModel.Body, t => Motion.Turn(5f * MathF.Cos(MathF.Tau * t), 0f, 6f * MathF.Sin(MathF.Tau * t)), PoseChannels.Rotation)
        .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, 5f * MathF.Cos(MathF.Tau * t), 0f, 6f * MathF.Sin(MathF.Tau * t)),
            Motion.Turn(8f, 0f, 12f * MathF.Sin(MathF.Tau * t + 1f))), PoseChannels.Position | PoseChannels.Rotation);

    /// <summary>The cheer: little hops, the body thrown back.</summary>
    public static AnimationClip Cheer(string name) => new AnimationClip(name, 0.6f, loop: true)
        .AddProcedural(PriestModel.Rig, t => new Pose(new Vector3(0f, 0.14f * MathF.Abs(MathF.Sin(MathF.Tau * t * 0.5f)), 0f), Quaternion.Identity, Vector3.One), PoseChannels.Position)
        .AddProcedural(PriestModel.Body, t => Motion.Turn(-10f), PoseChannels.Rotation)
        .AddProcedural(PriestModel.Head, t => Motion.Then(Motion.Riding(NeckFromWaist, -10f), Motion.Turn(-15f)), PoseChannels.Position | PoseChannels.Rotation);
}
