using System.Numerics;
using Soulstaff.Engine.Animation;

namespace Soulstaff.Engine.Tests.Animation;

/// <summary>An animator that found no transition to fire does not test the same conditions again until a parameter changes or
/// its state does. On random controllers and random parameter writes, mostly of the values already held, it must play exactly
/// as a figure that looks at every transition every tick: one whose unused parameters are stirred before each tick.</summary>
[Collection("Runtime")]
public sealed class SettledTransitionsTests
{
    // Two stirred parameters of different kinds, so the looking figure looks every tick even where one kind's change went unheard.
    private const string Stir = "stir";
    private const string StirCount = "stir count";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void AFigureThatSkipsSettledLooksPlaysAsOneThatLooksEveryTick(int seed)
    {
        var random = new Random(seed);
        var controller = RandomController(random);
        var runtime = Figure.NewRuntime();
        var pairs = Enumerable.Range(0, 8)
            .Select(i => (Skipping: new Figure(runtime, controller, $"skipping {i}"), Looking: new Figure(runtime, controller, $"looking {i}")))
            .ToList();
        var fired = 0;

        for (var tick = 0; tick < 400; tick++)
        {
            foreach (var (skipping, looking) in pairs)
            {
                Write(random, skipping.Animator, looking.Animator);
                looking.Animator.SetFloat(Stir, tick);
                looking.Animator.SetInteger(StirCount, tick);
            }
            var before = pairs.Select(p => p.Skipping.Animator.CurrentStateName).ToArray();
            runtime.Tick();
            for (var i = 0; i < pairs.Count; i++)
            {
                var (skipping, looking) = pairs[i];
                Assert.Equal(looking.Animator.CurrentStateName, skipping.Animator.CurrentStateName);
                Assert.Equal(looking.Animator.NormalizedTime, skipping.Animator.NormalizedTime);
                Assert.Equal(looking.Animator.IsInTransition, skipping.Animator.IsInTransition);
                Assert.Equal(looking.Arm.LocalPosition, skipping.Arm.LocalPosition);
                Assert.Equal(looking.Arm.LocalRotation, skipping.Arm.LocalRotation);
                if (before[i] != skipping.Animator.CurrentStateName) fired++;
            }
        }
        // Transitions fired often along the way, so the figures were tested going from state to state, not only standing.
        Assert.True(fired >= 20, $"only {fired} transitions fired");
    }

    // The same write to both figures: mostly a value each already holds, now and then a new one, a trigger, or a play.
    private static void Write(Random random, Animator a, Animator b)
    {
        void Both(Action<Animator> write)
        {
            write(a);
            write(b);
        }
        switch (random.Next(12))
        {
            case 0: { var v = random.Next(3) * 0.5f; Both(x => x.SetFloat("f", v)); break; }
            case 1: { var v = random.Next(2) == 0; Both(x => x.SetBool("b", v)); break; }
            case 2: { var v = random.Next(3); Both(x => x.SetInteger("n", v)); break; }
            case 3: Both(x => x.SetTrigger("go")); break;
            case 4: Both(x => x.ResetTrigger("go")); break;
            case 5 when random.Next(8) == 0: { var s = $"S{random.Next(4)}"; Both(x => x.Play(s)); break; }
            case 6: { var v = -0f; Both(x => x.SetFloat("f", v)); break; }
            default:
                // What the game does most ticks: the values already held, written again.
                Both(x => x.SetFloat("f", a.GetFloat("f")));
                Both(x => x.SetBool("b", a.GetBool("b")));
                break;
        }
    }

    private static AnimatorController RandomController(Random random)
    {
        var controller = new AnimatorController("Random")
            .AddFloat("f")
            .AddBool("b")
            .AddInteger("n")
            .AddTrigger("go")
            .AddFloat(Stir)
            .AddInteger(StirCount);
        float[] lengths = [0.5f, 0.75f, 1f, 1.5f];
        for (var s = 0; s < 4; s++)
            controller.AddState($"S{s}", Clips.Holding($"S{s}", new Vector3(s, 0f, 0f), armYawDegrees: 30f * s,
                length: lengths[random.Next(lengths.Length)], loop: random.Next(2) == 0));
        // Every state has a way out first, then come more from anywhere; one from any state always tests something, or it
        // would fire every tick.
        for (var t = 0; t < 10; t++)
        {
            var fromAny = t >= 4 && random.Next(4) == 0;
            var conditions = Enumerable.Range(0, random.Next(fromAny ? 1 : 0, 3)).Select(_ => RandomCondition(random)).ToArray();
            float? exitTime = conditions.Length == 0 || random.Next(3) == 0 ? 0.25f * random.Next(1, 7) : null;
            var to = $"S{random.Next(4)}";
            var transition = fromAny
                ? AnimatorTransition.FromAnyState(to, conditions) with { CanTransitionToSelf = random.Next(2) == 0 }
                : new AnimatorTransition($"S{(t < 4 ? t : random.Next(4))}", to, conditions);
            controller.AddTransition(transition with { ExitTime = exitTime, Duration = 0.25f * random.Next(3) });
        }
        return controller;
    }

    private static AnimatorCondition RandomCondition(Random random) => random.Next(8) switch
    {
        0 => AnimatorCondition.Greater("f", 0.25f),
        1 => AnimatorCondition.Less("f", 0.75f),
        2 => AnimatorCondition.IsTrue("b"),
        3 => AnimatorCondition.IsFalse("b"),
        4 => AnimatorCondition.EqualTo("n", random.Next(3)),
        5 => AnimatorCondition.NotEqualTo("n", random.Next(3)),
        6 => AnimatorCondition.Greater("n", 0.5f),
        _ => AnimatorCondition.Triggered("go"),
    };
}
