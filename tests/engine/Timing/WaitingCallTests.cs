using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Timing;

/// <summary>Calls that wait far ahead while nothing falls due: whatever happens meanwhile must be seen on the very next tick.</summary>
[Collection("Runtime")]
public sealed class WaitingCallTests
{
    private readonly List<string> _ran = new();

    private Action Note(string name) => () => _ran.Add($"{name}@{Clock.TickCount}");

    [Fact]
    public void CallsRequestedWhileOnlyLaterOnesWaitRunOnTheirOwnTick()
    {
        var runtime = TestWorld.Start(_ => { });
        var far = DelayedCall.After(10f, Note("far"));
        runtime.Run(5);

        DelayedCall.After(0.1f, () =>
        {
            Note("soon")();
            DelayedCall.After(0f, Note("now"));
            DelayedCall.After(0.05f, Note("chained"));
        });
        runtime.Run(20);

        Assert.Equal(["soon@11", "now@11", "chained@14"], _ran);
        Assert.True(far.IsPending);
        Assert.Equal(1, runtime.DelayedCalls.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACallEndedWhileTheOthersWaitIsGoneOnceItEnds(bool killed)
    {
        SceneObject owner = null!;
        var runtime = TestWorld.Start(scene => owner = scene.Add(new SceneObject("Owner")));
        DelayedCall.After(10f, Note("far"));
        var ended = DelayedCall.After(20f, Note("ended"), owner);
        runtime.Run(3);

        // A destroyed object leaves at the end of the next tick, after that tick's calls.
        if (killed) ended.Kill();
        else owner.Destroy();
        runtime.Run(killed ? 1 : 2);

        Assert.Equal(1, runtime.DelayedCalls.Count);
        runtime.Run(1300);
        Assert.Equal(["far@600"], _ran);
    }
}
