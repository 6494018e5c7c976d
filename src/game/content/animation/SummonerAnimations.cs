using Soulstaff.Engine.Animation;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Animation;

/// <summary>
/// The summoner's animation controller. "Idle" breathes; "Run" plays while the bool "isRun" is set; "Aim" (played by name when a fireball is cast) raises the staff
/// to point ahead and lowers it again; "Summon" begins while the bool "sum" is set: the staff is lifted high and planted,
/// firing <c>PlayVFX</c> at 0.2 s and <c>summonPortel</c> at 0.6 s, and it gives way to "Idle" once done and "sum" is clear.
/// </summary>
public static class SummonerAnimations
{
    /// <summary>The bool that asks for the summon.</summary>
    public const string Summoning = "sum";
    /// <summary>The bool set while the summoner walks.</summary>
    public const string Running = "isRun";
    /// <summary>The walk between stands.</summary>
    public const string Run = "Run";
    /// <summary>The breathing loop.</summary>
    public const string Idle = "Idle";
    /// <summary>The cast of a fireball.</summary>
    public const string Aim = "Aim";
    /// <summary>The opening of a portal.</summary>
    public const string Summon = "Summon";
    /// <summary>The summon's first event: the staff flares.</summary>
    public const string FlareEvent = "PlayVFX";
    /// <summary>The summon's second event, as the staff strikes the ground: the portal opens.</summary>
    public const string PortalEvent = "summonPortel";
    /// <summary>Seconds into the summon at which the staff flares.</summary>
    public const float FlareTime = 0.2f;
    /// <summary>Seconds into the summon at which the staff strikes and the portal opens.</summary>
    public const float PortalTime = 0.6f;

    /// <summary>The shared controller; animators copy nothing from it but read it.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build() => new AnimatorController("Summoner")
        .AddBool(Summoning)
        .AddBool(Running)
        .AddState(Idle, IdleClip())
        .AddState(Run, RunClip())
        .AddState(Aim, AimClip())
        .AddState(Summon, SummonClip())
        .SetDefaultState(Idle)
        .AddTransition(AnimatorTransition.FromAnyState(Summon, AnimatorCondition.IsTrue(Summoning)) with { Duration = 0.12f })
        .AddTransition(new AnimatorTransition(Idle, Run, AnimatorCondition.IsTrue(Running)) { Duration = 0.2f })
        .AddTransition(new AnimatorTransition(Run, Idle, AnimatorCondition.IsFalse(Running)) { Duration = 0.25f })
        .AddTransition(new AnimatorTransition(Aim, Idle) { ExitTime = 1f, Duration = 0.15f })
        .AddTransition(new AnimatorTransition(Summon, Idle, AnimatorCondition.IsFalse(Summoning)) { ExitTime = 1f, Duration = 0.3f });

    private static AnimationClip IdleClip() => new AnimationClip(Idle, 3.2f, loop: true)
        .AddProcedural(SummonerModel.Body, t => new Pose(Vector3.Zero, Quaternion.Identity, new Vector3(1f + 0.02f * Motion.Breath(t), 1f + 0.015f * Motion.Breath(t), 1f + 0.03f * Motion.Breath(t))), PoseChannels.Scale)
        .AddProcedural(SummonerModel.Head, t => Motion.Turn(3f * Motion.Breath(t) - 1.5f, 4f * MathF.Sin(MathF.Tau * t)), PoseChannels.Rotation)
        .AddProcedural(SummonerModel.ArmR, t => Motion.Turn(-3f * Motion.Breath(t)), PoseChannels.Rotation)
        .AddProcedural(SummonerModel.ArmL, t => Motion.Turn(-2f * Motion.Breath(t), 0f, 2f * Motion.Breath(t)), PoseChannels.Rotation);

    // A brisk glide: the robe hides the legs, so the walk is a bob, a lean into it and swinging arms.
    private static AnimationClip RunClip() => new AnimationClip(Run, 0.7f, loop: true)
        .AddProcedural(SummonerModel.Root, t => new Pose(new Vector3(0f, 0.04f * MathF.Abs(MathF.Sin(MathF.Tau * t)), 0f), Quaternion.Identity, Vector3.One), PoseChannels.Position)
        .AddProcedural(SummonerModel.Body, t => Motion.Turn(8f, 5f * MathF.Sin(MathF.Tau * t)), PoseChannels.Rotation)
        .AddProcedural(SummonerModel.ArmR, t => Motion.Turn(-12f * MathF.Sin(MathF.Tau * t)), PoseChannels.Rotation)
        .AddProcedural(SummonerModel.ArmL, t => Motion.Turn(18f * MathF.Sin(MathF.Tau * t)), PoseChannels.Rotation);

    private static AnimationClip AimClip()
    {
        // Up in 0.15 s, held through the launch a quarter second in, back down by the end.
        var raise = Motion.Keys((0f, 0f), (0.15f, 0.7f), (0.3f, 1f), (0.65f, 1f), (1f, 0f));
        return new AnimationClip(Aim, 0.5f)
            // The arm reaches forward and the wrist tips the staff down from upright to point ahead, gem first, like a wand.
            .AddProcedural(SummonerModel.ArmR, t => Motion.Turn(-50f * raise.Evaluate(t), 0f, 6f * raise.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(SummonerModel.Staff, t => Motion.Turn(120f * raise.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(SummonerModel.Body, t => Motion.Turn(6f * raise.Evaluate(t), -14f * raise.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(SummonerModel.ArmL, t => Motion.Turn(10f * raise.Evaluate(t), 0f, 14f * raise.Evaluate(t)), PoseChannels.Rotation);
    }

    private static AnimationClip SummonClip()
    {
        const float length = 1.2f;
        // Normalized keys: lifted high by 0.35 s, held, driven down to strike at 0.6 s, then leaning on the planted staff.
        var lift = Motion.Keys((0f, 0f), (0.29f, 1f), (0.4f, 1f), (0.5f, 0f), (1f, 0f));
        var plant = Motion.Keys((0f, 0f), (0.4f, 0f), (0.5f, 1.1f), (0.56f, 1f), (1f, 1f));
        var reach = Motion.Keys((0f, 0f), (0.3f, 0.6f), (0.5f, 1f), (1f, 1f));
        return new AnimationClip(Summon, length)
            // The arm swings up overhead, then down in front; the staff stays upright in the hand throughout.
            .AddProcedural(SummonerModel.ArmR, t => Motion.Turn(-150f * lift.Evaluate(t) - 30f * plant.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(SummonerModel.Staff, t => Motion.Turn(150f * lift.Evaluate(t) + 30f * plant.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(SummonerModel.ArmL, t => Motion.Turn(-75f * reach.Evaluate(t), 0f, 10f * reach.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(SummonerModel.Body, t => Motion.Turn(-6f * lift.Evaluate(t) + 12f * plant.Evaluate(t)), PoseChannels.Rotation)
            .AddProcedural(SummonerModel.Head, t => Motion.Turn(-10f * lift.Evaluate(t) + 14f * plant.Evaluate(t)), PoseChannels.Rotation)
            .AddEvent(FlareTime, FlareEvent)
            .AddEvent(PortalTime, PortalEvent);
    }
}
