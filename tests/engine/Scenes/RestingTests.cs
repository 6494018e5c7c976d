using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>A resting component is passed by in the every-frame pass, whatever else happens to it, until it is woken.</summary>
[Collection("Runtime")]
public sealed class RestingTests
{
    private const int WakeTick = 10;
    private readonly List<string> _journal = new();
    private Probe _middle = null!;

    /// <summary>Three probes in creation order; the middle one rests before its first tick, and the one named wakes it at <see cref="WakeTick"/>.</summary>
    private Runtime Start(string waker)
    {
        Probe Made(string label) => new(label, _journal)
        {
            WhenUpdated = () =>
            {
                if (label == waker && Runtime.Current.Clock.TickCount == WakeTick) _middle.Wake();
            },
        };
        return TestWorld.Start(scene =>
        {
            foreach (var label in new[] { "first", "middle", "last" })
            {
                var o = new SceneObject(label);
                var probe = Made(label);
                if (label == "middle") _middle = probe;
                o.AddComponent(probe);
                scene.Add(o);
            }
            _middle.Rest();
        });
    }

    private IEnumerable<string> MiddleCalls => _journal.Where(line => line.StartsWith("middle."));

    [Theory]
    [InlineData("first", WakeTick)]
    [InlineData("last", WakeTick + 1)]
    public void IsCalledFromTheMomentItIsWokenInThePassUnderWay(string waker, int firstUpdate)
    {
        var runtime = Start(waker);
        runtime.Run(WakeTick + 2);

        // Its first frame comes as ever; its updates only once woken, in this pass when the waker comes before it.
        Assert.Contains("middle.start@1", MiddleCalls);
        var updates = MiddleCalls.Where(line => line.StartsWith("middle.update")).ToList();
        Assert.Equal(Enumerable.Range(firstUpdate, WakeTick + 2 - firstUpdate + 1).Select(t => $"middle.update@{t}"), updates);
        Assert.Equal(WakeTick + 2, _journal.Count(line => line.StartsWith("first.update")));
        Assert.Equal(WakeTick + 2, _journal.Count(line => line.StartsWith("last.update")));
    }

    [Fact]
    public void StaysRestingThroughADisableAndAnEnableAndWakesOnlyWhenEnabledAgain()
    {
        var runtime = Start(waker: "none");
        runtime.Run(3);
        _middle.Enabled = false;
        runtime.Run(2);
        _middle.Enabled = true;
        runtime.Run(2);
        Assert.DoesNotContain(MiddleCalls, line => line.StartsWith("middle.update"));

        _middle.Enabled = false;
        _middle.Wake();
        runtime.Run(2);
        Assert.DoesNotContain(MiddleCalls, line => line.StartsWith("middle.update"));

        _middle.Enabled = true;
        runtime.Run(1);
        Assert.Equal("middle.update@10", MiddleCalls.Last());
    }

    [Fact]
    public void RestingAgainAfterAWakeLeavesThePassAtOnce()
    {
        var runtime = Start(waker: "first");
        runtime.Run(WakeTick + 1);
        _middle.Rest();
        runtime.Run(3);

        Assert.Equal($"middle.update@{WakeTick + 1}", MiddleCalls.Last());
    }
}
