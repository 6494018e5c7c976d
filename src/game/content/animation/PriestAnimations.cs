using Soulstaff.Engine.Animation;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Content.Animation;

/// <summary>
/// The priests' animation controller. "Idle" breathes and sways; "Walk" plays while the float "speed" is above a stroll,
/// "Attack" while the bool "isAttacking" is set, "Stunned" while "isStun" is; the trigger "victory" starts the cheer of a priest
/// whose side has won. A hit sets the integer "ranHit" to 0–3 and the matching
/// "Hit N" plays from any state: three quick flinches (back, to the left, to the right) and a big stagger, "Hit 3", which the
/// game also plays by name. Each hit state clears "ranHit" as it begins (the <see cref="HitReactionLatch"/> on the priest), so
/// the next hit — even with the same number — starts its flinch afresh, and a priest that stops being hit settles back to
/// "Idle" when the flinch ends. "Dead" (and its other name, "Death") folds the figure down and holds.
/// </summary>
public static class PriestAnimations
{
    /// <summary>The integer naming the hit reaction to play; −1 for none.</summary>
    public const string HitParameter = HitReactionLatch.Parameter;
    /// <summary>The value of <see cref="HitParameter"/> while no hit waits to be shown.</summary>
    public const int NoHit = HitReactionLatch.NoHit;
    /// <summary>How many hit reactions there are.</summary>
    public const int HitReactions = 4;
    /// <summary>The breathing loop.</summary>
    public const string Idle = "Idle";
    /// <summary>The big stagger.</summary>
    public const string Stagger = "Hit 3";
    /// <summary>The fall at death.</summary>
    public const string Dead = "Dead";
    /// <summary>The fall at death, by the name the game's animation wrapper plays it.</summary>
    public const string Death = "Death";
    /// <summary>The float of the walking speed in metres per second.</summary>
    public const string Speed = "speed";
    /// <summary>The bool set while the priest attacks.</summary>
    public const string Attacking = "isAttacking";
    /// <summary>The bool set while the priest is stunned.</summary>
    public const string Stunned = "isStun";
    /// <summary>The trigger of the cheer.</summary>
    public const string Victory = "victory";

    // Below this speed a priest is standing, not walking.
    private const float Stroll = 0.1f;

    /// <summary>The name of hit reaction <paramref name="reaction"/>.</summary>
    public static string HitState(int reaction) => $"Hit {reaction}";

    /// <summary>The shared controller.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var dead = PriestClips.Dead(Dead);
        var controller = new AnimatorController("Priest")
            .AddInteger(HitParameter, NoHit)
            .AddFloat(Speed)
            .AddBool(Attacking)
            .AddBool(Stunned)
            .AddTrigger(Victory)
            .AddState(Idle, PriestClips.Idle(Idle))
            .AddState("Walk", PriestClips.Walk("Walk"))
            .AddState("Attack", PriestClips.Attack("Attack"))
            .AddState("Stunned", PriestClips.Dizzy("Stunned"))
            .AddState("Victory", PriestClips.Cheer("Victory"))
            .AddState(HitState(0), PriestClips.Flinch(HitState(0), pitch: -16f, yaw: 0f))
            .AddState(HitState(1), PriestClips.Flinch(HitState(1), pitch: -6f, yaw: 22f))
            .AddState(HitState(2), PriestClips.Flinch(HitState(2), pitch: -6f, yaw: -22f))
            .AddState(Stagger, PriestClips.Stagger(Stagger))
            .AddState(Dead, dead)
            .AddState(Death, dead)
            .SetDefaultState(Idle)
            .AddTransition(new AnimatorTransition(Idle, "Walk", AnimatorCondition.Greater(Speed, Stroll)) { Duration = 0.2f })
            .AddTransition(new AnimatorTransition("Walk", Idle, AnimatorCondition.Less(Speed, Stroll)) { Duration = 0.2f });
        foreach (var from in (string[])[Idle, "Walk"])
            controller.AddTransition(new AnimatorTransition(from, "Attack", AnimatorCondition.IsTrue(Attacking)) { Duration = 0.15f });
        controller.AddTransition(new AnimatorTransition("Attack", Idle, AnimatorCondition.IsFalse(Attacking)) { Duration = 0.2f });
        foreach (var from in (string[])[Idle, "Walk", "Attack"])
            controller.AddTransition(new AnimatorTransition(from, "Stunned", AnimatorCondition.IsTrue(Stunned)) { Duration = 0.15f });
        controller.AddTransition(new AnimatorTransition("Stunned", Idle, AnimatorCondition.IsFalse(Stunned)) { Duration = 0.25f });
        for (var reaction = 0; reaction < HitReactions; reaction++)
        {
            controller
                .AddTransition(AnimatorTransition.FromAnyState(HitState(reaction), AnimatorCondition.EqualTo(HitParameter, reaction))
                    with { Duration = 0.05f, CanTransitionToSelf = true })
                .AddTransition(new AnimatorTransition(HitState(reaction), Idle) { ExitTime = 1f, Duration = 0.2f });
        }
        return controller.AddTransition(AnimatorTransition.FromAnyState("Victory", AnimatorCondition.Triggered(Victory)) with { Duration = 0.2f });
    }
}
