using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>The world's count of arrivals moves on whatever brings something new into it, and on nothing else.</summary>
[Collection("Runtime")]
public sealed class ArrivalCountTests
{
    private readonly List<string> _journal = new();

    [Fact]
    public void AnObjectWakingForItsFirstTimeCountsItsComponentsAndWakingAgainCountsNothing()
    {
        SceneObject sleeper = null!;
        var runtime = TestWorld.Start(scene =>
        {
            sleeper = scene.Add(Probe.On("Sleeper", "s1", _journal));
            sleeper.AddComponent(new Probe("s2", _journal));
            Probe.On("Child", "c", _journal, sleeper.Transform);
            sleeper.SetActive(false);
        });
        runtime.Run(2);
        var before = runtime.World.ArrivalCount;

        sleeper.SetActive(true);
        var firstWake = runtime.World.ArrivalCount - before;
        sleeper.SetActive(false);
        runtime.Run(1);
        var asleep = runtime.World.ArrivalCount;
        sleeper.SetActive(true);

        // Three components were created by the first wake; the second wakes what was made already.
        Assert.Contains("s1.create@2", _journal);
        Assert.Equal(3, firstWake);
        Assert.Equal(asleep, runtime.World.ArrivalCount);
    }

    [Fact]
    public void TicksThatMakeAndWakeNothingLeaveTheCountAlone()
    {
        var runtime = TestWorld.Start(scene => scene.Add(Probe.On("Still", "still", _journal)));
        runtime.Run(1);
        var before = runtime.World.ArrivalCount;

        runtime.Run(30);

        Assert.Equal(before, runtime.World.ArrivalCount);
    }
}
