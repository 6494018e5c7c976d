using Soulstaff.Engine.Animation;
using Soulstaff.Game.Content.Animation;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The HUD's little motions: the soul counter's glow when a soul arrives, and the hold prompt's pulse.</summary>
public static class HudAnimations
{
    /// <summary>The soul counter: "Idle", and "Glow", a swell and settle played as a soul arrives.</summary>
    public static AnimatorController SoulCounter { get; } = new AnimatorController("Soul counter")
        .AddState("Idle", new AnimationClip("Idle", 1f, loop: true))
        .AddState("Glow", Swell("Glow", 0.45f, 0.45f))
        .SetDefaultState("Idle")
        .AddTransition(new AnimatorTransition("Glow", "Idle") { ExitTime = 1f });

    /// <summary>The hold prompt: a gentle endless pulse.</summary>
    public static AnimatorController Prompt { get; } = new AnimatorController("Hold prompt")
        .AddState("Pulse", new AnimationClip("Pulse", 1.4f, loop: true)
            .AddProcedural("", t => new Pose(Vector3.Zero, Quaternion.Identity, new Vector3(1f + 0.08f * Motion.Breath(t))), PoseChannels.Scale));

    private static AnimationClip Swell(string name, float seconds, float grow)
    {
        var swell = Motion.Keys((0f, 0f), (0.3f, 1f), (1f, 0f));
        return new AnimationClip(name, seconds)
            .AddProcedural("", t => new Pose(Vector3.Zero, Quaternion.Identity, new Vector3(1f + grow * swell.Evaluate(t))), PoseChannels.Scale);
    }
}
