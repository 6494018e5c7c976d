/*
 * Follows copies of one template through being made, removed and asked for again, telling reuse
 * from a fresh build by whether the same object comes back. The constructor sets up _spark, whose
 * recipe gives a root with a Probe and one child; Gone ends a copy's life and runs a tick before
 * the next Instantiate. A copy's Generation tells its lives apart, and _journal shows which calls
 * and timers ran.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>A template that hands its copies out again takes back only a copy that left the world whole and as it was
/// built, and nothing a copy's earlier life set going reaches into its next.</summary>
[Collection("Runtime")]
public sealed class TemplateReuseTests
{
    private readonly List<string> _journal = new();
    private readonly Template _spark;

    public TemplateReuseTests()
    {
        _spark = Template.Reusing("Spark", () =>
        {
            var spark = new SceneObject("Spark");
            spark.AddComponent(new Probe("spark", _journal));
            new SceneObject("Glow").Transform.SetParent(spark.Transform);
            return spark;
        });
    }

    /// <summary>
    /// Destroys the copy and runs one tick for the removal to go through, so the next Instantiate
    /// can find it waiting. The reference comes back for comparing with the next copy.
    /// </summary>
    private static SceneObject Gone(Runtime runtime, SceneObject copy)
    {
        copy.Destroy();
        runtime.Tick();
        return copy;
    }

    [Fact]
    public void ACopyThatLeftWholeComesBackWithItsCallsAsIfNew()
    {
        var runtime = TestWorld.Start(_ => { });
        var first = Gone(runtime, _spark.Instantiate(Vector3.One, Quaternion.Identity));
        _journal.Clear();

        var again = _spark.Instantiate(Vector3.Zero, Quaternion.Identity);
        runtime.Tick();

        Assert.Same(first, again);
        Assert.True(again.IsLive);
        Assert.Equal(1, again.Generation);
        // The tick is cut off, so "spark.start@2" would read "spark.start", and updates are left
        // out: what matters is that create, enable and start come again in order.
        Assert.Equal(["spark.create", "spark.enable", "spark.start"], _journal.Select(e => e[..e.IndexOf('@')]).Where(e => e != "spark.update"));
    }

    /// <summary>
    /// Each label must match a case in the test's switch. One that matched none would leave the
    /// copy whole, and it would be handed out again.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a part taken away", "a part added", "a component added", "a delayed call still waiting", "a tween still moving it", "a routine still running",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ACopyChangedInItsLifeIsNeverHandedOutAgain(string change)
    {
        var runtime = TestWorld.Start(_ => { });
        var copy = _spark.Instantiate(Vector3.Zero, Quaternion.Identity);
        runtime.Tick();
        switch (change)
        {
            case "a part taken away": copy.Transform.GetChild(0).SceneObject.Destroy(); break;
            case "a part added": new SceneObject("Extra").Transform.SetParent(copy.Transform); break;
            case "a component added": copy.AddComponent(new Probe("extra", _journal)); break;
            // Hung on the child, not the root, so work waiting on a part must count against the
            // whole copy. Five seconds far outlast the few ticks run here.
            case "a delayed call still waiting": DelayedCall.After(5f, () => _journal.Add("late call"), copy.Transform.GetChild(0).SceneObject); break;
            case "a tween still moving it": Tween.Move(copy.Transform.GetChild(0), Vector3.One, 5f); break;
            case "a routine still running": copy.GetComponent<Probe>()!.StartRoutine(Waiting()); break;
        }
        runtime.Tick();
        Gone(runtime, copy);

        var next = _spark.Instantiate(Vector3.Zero, Quaternion.Identity);

        Assert.NotSame(copy, next);
        Assert.True(copy.IsRemoved);
        Assert.Equal(0, _spark.WaitingCopies);
    }

    private static System.Collections.IEnumerator Waiting()
    {
        yield return Wait.Seconds(5f);
    }

    [Fact]
    public void TimersThatEndedInACopysLifeDoNotKeepItFromComingBack()
    {
        var runtime = TestWorld.Start(_ => { });
        var copy = _spark.Instantiate(Vector3.Zero, Quaternion.Identity);
        DelayedCall.After(0.05f, () => _journal.Add("call"), copy);
        Tween.Move(copy.Transform, Vector3.One, 0.05f);
        // At 60 ticks a second 0.05 seconds is 3 ticks, so both timers are over well before the
        // copy is destroyed.
        runtime.Run(10);
        Gone(runtime, copy);

        var again = _spark.Instantiate(Vector3.Zero, Quaternion.Identity);
        runtime.Run(10);

        Assert.Same(copy, again);
        Assert.Equal(Vector3.Zero, again.Transform.Position);
        Assert.Single(_journal, e => e == "call");
    }

    [Fact]
    public void AnEndAskedForInAnEarlierLifeEndsWithThatLife()
    {
        var runtime = TestWorld.Start(_ => { });
        var copy = _spark.Instantiate(Vector3.Zero, Quaternion.Identity);
        var life = copy.Generation;
        copy.Destroy(1f);
        Gone(runtime, copy);

        var again = _spark.Instantiate(Vector3.Zero, Quaternion.Identity);
        // These 90 ticks run past the moment, 1 second on, when the first life's delayed end would
        // have fallen.
        runtime.Run((int)(1.5 * 60));

        Assert.Same(copy, again);
        Assert.True(again.IsLive, "the first life's end removed the next life");
        // The same object fails with its old generation and passes with its new one.
        Assert.False(copy.Exists(life));
        Assert.True(again.Exists(again.Generation));
    }

    [Fact]
    public void CopiesOfAScenePassingAwayAreNotKeptForTheNext()
    {
        var runtime = TestWorld.Start(_ => { });
        var copy = _spark.Instantiate(Vector3.Zero, Quaternion.Identity);
        runtime.Tick();

        // The copy is still live here, so it is the load that removes it.
        runtime.LoadScene(0);
        var next = _spark.Instantiate(Vector3.Zero, Quaternion.Identity);

        Assert.True(copy.IsRemoved);
        Assert.NotSame(copy, next);
    }
}
