using Soulstaff.Engine.Animation;

namespace Soulstaff.Game.Content.Demons;

/// <summary>
/// The controller the imp and the demon share, each with clips of its own: "Idle" while still; one of three walks, picked by the
/// integer "rondomWalk" (1, 2 or 3), while the float "speed" is above a stroll; "Attack" on its trigger, whose clip calls
/// <c>AudioHit</c> and then <c>hitVFX</c> as the blow lands; "Dance", which the game plays by name once the level is won.
/// </summary>
public static class WalkerAnimations
{
    /// <summary>The integer picking the walk.</summary>
    public const string WalkChoice = "rondomWalk";
    /// <summary>The float of the walking speed.</summary>
    public const string Speed = "speed";
    /// <summary>The trigger of a strike.</summary>
    public const string Attack = "Attack";
    /// <summary>The victory dance.</summary>
    public const string Dance = "Dance";
    /// <summary>The standing loop.</summary>
    public const string Idle = "Idle";
    /// <summary>The hit effect's event.</summary>
    public const string HitEvent = "hitVFX";
    /// <summary>The blow's sound event.</summary>
    public const string SoundEvent = "AudioHit";

    private const float Stroll = 0.1f;

    /// <summary>The name of walk <paramref name="n"/> (1 to 3).</summary>
    public static string Walk(int n) => $"Walk {n}";

    /// <summary>A controller named <paramref name="name"/> over the given clips; <paramref name="walks"/> holds the three walks.</summary>
    public static AnimatorController Build(string name, AnimationClip idle, AnimationClip[] walks, AnimationClip attack, AnimationClip dance)
    {
        var controller = new AnimatorController(name)
            .AddInteger(WalkChoice, 1)
            .AddFloat(Speed)
            .AddTrigger(Attack)
            .AddState(Idle, idle)
            .AddState(Attack, attack)
            .AddState(Dance, dance)
            .SetDefaultState(Idle);
        for (var n = 1; n <= walks.Length; n++)
        {
            controller
                .AddState(Walk(n), walks[n - 1])
                .AddTransition(new AnimatorTransition(Idle, Walk(n), AnimatorCondition.Greater(Speed, Stroll), AnimatorCondition.EqualTo(WalkChoice, n)) { Duration = 0.15f })
                .AddTransition(new AnimatorTransition(Walk(n), Idle, AnimatorCondition.Less(Speed, Stroll)) { Duration = 0.2f })
                .AddTransition(new AnimatorTransition(Walk(n), Attack, AnimatorCondition.Triggered(Attack)) { Duration = 0.08f });
        }
        return controller
            .AddTransition(new AnimatorTransition(Idle, Attack, AnimatorCondition.Triggered(Attack)) { Duration = 0.08f })
            .AddTransition(new AnimatorTransition(Attack, Idle) { ExitTime = 1f, Duration = 0.15f });
    }
}
