/*
 * Pins down the listener rules of EngineEvent, with and without an argument: calls follow
 * registration order, removal goes by delegate equality, and an Invoke works on the listeners
 * present when it began. Listeners write to a list, and the tests compare its exact contents and
 * order.
 */
using Soulstaff.Engine.Events;

namespace Soulstaff.Engine.Tests.Events;

public sealed class EngineEventTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _heard = new();

    private void First(int value) => _heard.Add($"first {value}");
    private void Second(int value) => _heard.Add($"second {value}");

    [Fact]
    public void ListenersAreCalledInOrderOfRegistration()
    {
        var soulCollected = new EngineEvent<int>();
        soulCollected.AddListener(Second);
        soulCollected.AddListener(First);

        soulCollected.Invoke(7);

        Assert.Equal(["second 7", "first 7"], _heard);
    }

    [Fact]
    public void AnEqualDelegateRemovesOneRegistration()
    {
        var soulCollected = new EngineEvent<int>();
        soulCollected.AddListener(First);
        soulCollected.AddListener(Second);
        soulCollected.AddListener(First);

        // A new delegate with the same target and method counts as equal. Of First, Second, First
        // the last is removed, as the order heard below shows; taking the earliest would give
        // "second 1" before "first 1".
        soulCollected.RemoveListener(new Action<int>(First));
        // Removing a listener that was not registered changes nothing and does not throw.
        soulCollected.RemoveListener(v => _heard.Add("never added"));
        soulCollected.Invoke(1);

        Assert.Equal(2, soulCollected.ListenerCount);
        Assert.Equal(["first 1", "second 1"], _heard);
    }

    [Fact]
    public void ChangesDuringAnInvokeApplyFromTheNextOne()
    {
        var waveEnded = new EngineEvent<int>();
        // Declared before it is assigned so that the lambda can name itself for removal.
        Action<int> once = null!;
        once = v =>
        {
            // Leaves First, Second, Second for the next Invoke, while the current one still calls
            // First and a single Second.
            _heard.Add($"once {v}");
            waveEnded.RemoveListener(once);
            waveEnded.RemoveListener(Second);
            waveEnded.AddListener(Second);
            waveEnded.AddListener(Second);
        };
        waveEnded.AddListener(once);
        waveEnded.AddListener(First);
        waveEnded.AddListener(Second);

        waveEnded.Invoke(1);
        Assert.Equal(["once 1", "first 1", "second 1"], _heard);

        _heard.Clear();
        waveEnded.Invoke(2);
        Assert.Equal(["first 2", "second 2", "second 2"], _heard);
    }

    [Fact]
    public void EventWithoutArgumentsInvokesOverASnapshotToo()
    {
        var portalOpened = new EngineEvent();
        var calls = new List<string>();
        Action self = null!;
        self = () =>
        {
            calls.Add("self");
            portalOpened.RemoveListener(self);
            portalOpened.AddListener(() => calls.Add("added"));
        };
        portalOpened.AddListener(self);
        portalOpened.AddListener(() => calls.Add("after"));

        portalOpened.Invoke();
        portalOpened.Invoke();
        portalOpened.RemoveAllListeners();
        portalOpened.Invoke();

        // The first Invoke calls self and after, the second after and added; the third finds no
        // listeners. Since self ran once, there is only one "added".
        Assert.Equal(["self", "after", "after", "added"], calls);
        Assert.Equal(0, portalOpened.ListenerCount);
    }
}
