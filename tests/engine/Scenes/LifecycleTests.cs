/*
 * Pins down the order and the tick in which components get their creation, enable, first-frame,
 * update and disable calls. Probes write entries such as "a.create@0" into one journal per test,
 * the number being the tick count at the time of the call. A test starts a world with a scene
 * built in a callback, runs some ticks, switches or adds things between them, and compares the
 * journal with the full expected sequence or a filtered part. Work done while the scene loads is
 * stamped 0, and a change made between ticks carries the number of the tick just finished.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other. That matters here
/// because the tests reach the running world through the static Runtime.Current and SceneManager.
/// </summary>
[Collection("Runtime")]
public sealed class LifecycleTests
{
    /// <summary>
    /// Shared by the probes of a test, so entries from different objects fall into one sequence.
    /// xUnit makes a new instance of the class for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = new();

    private SceneObject WithProbe(string name, string label, Transform? parent = null) => Probe.On(name, label, _journal, parent);

    /// <summary>
    /// Going live takes two passes over the whole scene: creation calls for all four probes, then
    /// enable calls in the same order. The child C takes part in both although only its parent B
    /// was added to the scene.
    /// </summary>
    [Fact]
    public void SceneGoesLiveWithEveryCreationCallBeforeAnyEnableCall()
    {
        TestWorld.Start(scene =>
        {
            scene.Add(WithProbe("A", "a"));
            var b = scene.Add(WithProbe("B", "b1"));
            b.AddComponent(new Probe("b2", _journal));
            WithProbe("C", "c", b.Transform);
        });

        Assert.Equal(
            ["a.create@0", "b1.create@0", "b2.create@0", "c.create@0", "a.enable@0", "b1.enable@0", "b2.enable@0", "c.enable@0"],
            _journal);
    }

    [Fact]
    public void LookupInCreationCallFindsEveryObjectOfTheScene()
    {
        SceneObject? found = null;
        SceneObject? last = null;
        TestWorld.Start(scene =>
        {
            var first = new SceneObject("First");
            // First is created before the others, and Last is only a child of Middle, so the
            // lookup succeeds only if the whole scene is registered before the first creation
            // call.
            first.AddComponent(new Probe("first", _journal) { WhenCreated = () => found = SceneManager.Find("Last") });
            scene.Add(first);
            var middle = scene.Add(new SceneObject("Middle"));
            last = new SceneObject("Last");
            last.Transform.SetParent(middle.Transform);
        });

        Assert.NotNull(found);
        Assert.Same(last, found);
    }

    [Fact]
    public void LookupInCreationCallOfTemplateCopyFindsTheWholeCopy()
    {
        SceneObject? found = null;
        var portal = new Template("Portal", () =>
        {
            var root = new SceneObject("Portal");
            // The callback runs inside Instantiate, on the root's creation call, when its child
            // Rim must already be findable.
            root.AddComponent(new Probe("portal", _journal) { WhenCreated = () => found = SceneManager.Find("Rim") });
            new SceneObject("Rim").Transform.SetParent(root.Transform);
            return root;
        });
        TestWorld.Start(_ => { });

        var copy = portal.Instantiate(Vector3.Zero, Quaternion.Identity);

        Assert.NotNull(found);
        Assert.Same(copy.Transform.Find("Rim")!.SceneObject, found);
    }

    /// <summary>
    /// The gate is added while inactive, so neither probe is created at load. SetActive(true) must
    /// make the whole branch findable before the gate's creation call, then run both creation calls
    /// before either enable call.
    /// </summary>
    [Fact]
    public void LookupInCreationCallOnFirstActivationFindsTheActivatedChildren()
    {
        SceneObject? found = null;
        SceneObject gate = null!, bolt = null!;
        TestWorld.Start(scene =>
        {
            gate = new SceneObject("Gate");
            gate.AddComponent(new Probe("gate", _journal) { WhenCreated = () => found = SceneManager.Find("Bolt") });
            bolt = WithProbe("Bolt", "bolt", gate.Transform);
            gate.SetActive(false);
            scene.Add(gate);
        });

        gate.SetActive(true);

        Assert.Same(bolt, found);
        Assert.Equal(["gate.create@0", "bolt.create@0", "gate.enable@0", "bolt.enable@0"], _journal);
    }

    /// <summary>
    /// Two ticks pass without an entry, so the first activation is stamped 2 and first frame and
    /// update follow in tick 3. Switching off and on again after that yields only disable and
    /// enable: creation and first frame come once in a component's life.
    /// </summary>
    [Fact]
    public void InactiveObjectIsCreatedWhenFirstActivatedAndOnlyThen()
    {
        SceneObject sleeper = null!;
        var runtime = TestWorld.Start(scene =>
        {
            sleeper = scene.Add(WithProbe("Sleeper", "s"));
            sleeper.SetActive(false);
        });
        runtime.Run(2);
        Assert.Empty(_journal);

        sleeper.SetActive(true);
        runtime.Run(1);
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        runtime.Run(1);

        Assert.Equal(["s.create@2", "s.enable@2", "s.start@3", "s.update@3", "s.disable@3", "s.enable@3", "s.update@4"], _journal);
    }

    [Fact]
    public void FirstFrameCallComesInTheFirstTickAfterCreationBeforeTheFirstUpdate()
    {
        var runtime = TestWorld.Start(scene => scene.Add(WithProbe("A", "a")));

        runtime.Run(2);

        Assert.Equal(["a.create@0", "a.enable@0", "a.start@1", "a.update@1", "a.update@2"], _journal);
    }

    /// <summary>
    /// The spawner makes the imp during the updates of tick 2, so creation and enabling are stamped
    /// 2 at once, while first frame and update wait for tick 3.
    /// </summary>
    [Fact]
    public void ObjectMadeDuringTickGetsFirstFrameAndUpdateCallsFromTheNextTick()
    {
        var imp = new Template("Imp", () => WithProbe("Imp", "imp"));
        var runtime = TestWorld.Start(scene =>
        {
            var spawner = new SceneObject("Spawner");
            spawner.AddComponent(new Probe("spawner", _journal)
            {
                WhenUpdated = () => { if (Runtime.Current.Clock.TickCount == 2) imp.Instantiate(Vector3.Zero, Quaternion.Identity); },
            });
            scene.Add(spawner);
        });

        runtime.Run(3);

        Assert.Equal(["imp.create@2", "imp.enable@2", "imp.start@3", "imp.update@3"], _journal.Where(e => e.StartsWith("imp.")));
    }

    /// <summary>
    /// The imp appears while first-frame calls are being made in tick 1. It must not join that
    /// round, nor the updates of the same tick, so both calls are stamped 2.
    /// </summary>
    [Fact]
    public void ObjectMadeInAFirstFrameCallStartsTheNextTick()
    {
        var imp = new Template("Imp", () => WithProbe("Imp", "imp"));
        var runtime = TestWorld.Start(scene =>
        {
            var spawner = new SceneObject("Spawner");
            spawner.AddComponent(new Probe("spawner", _journal) { WhenStarted = () => imp.Instantiate(Vector3.Zero, Quaternion.Identity) });
            scene.Add(spawner);
        });

        runtime.Run(2);

        Assert.Equal(["imp.create@1", "imp.enable@1", "imp.start@2", "imp.update@2"], _journal.Where(e => e.StartsWith("imp.")));
    }

    /// <summary>
    /// Being disabled does not hold back creation, only what follows it. The probe is created at
    /// load, enabled after tick 3, and gets its first frame in tick 4.
    /// </summary>
    [Fact]
    public void DisabledComponentGetsNoFirstFrameOrUpdateCallsUntilEnabled()
    {
        Probe probe = null!;
        var runtime = TestWorld.Start(scene =>
        {
            var o = new SceneObject("Idle");
            probe = o.AddComponent(new Probe("p", _journal) { Enabled = false });
            scene.Add(o);
        });
        runtime.Run(3);
        Assert.Equal(["p.create@0"], _journal);

        probe.Enabled = true;
        runtime.Run(1);

        Assert.Equal(["p.create@0", "p.enable@3", "p.start@4", "p.update@4"], _journal);
    }

    /// <summary>
    /// Setting Enabled to the value it already has must leave no entry. Tick 2 runs while the probe
    /// is off, which is why no update stands between the disable and the enable.
    /// </summary>
    [Fact]
    public void SwitchingEnabledCallsDisableAndEnableOnlyOnChange()
    {
        Probe probe = null!;
        var runtime = TestWorld.Start(scene => probe = scene.Add(WithProbe("A", "a")).GetComponent<Probe>()!);
        runtime.Run(1);
        _journal.Clear();

        probe.Enabled = false;
        probe.Enabled = false;
        runtime.Run(1);
        probe.Enabled = true;
        probe.Enabled = true;
        runtime.Run(1);

        Assert.Equal(["a.disable@1", "a.enable@2", "a.update@3"], _journal);
    }

    [Fact]
    public void SetActiveReachesChildrenThroughTheHierarchy()
    {
        SceneObject body = null!, sleeping = null!;
        var runtime = TestWorld.Start(scene =>
        {
            body = scene.Add(WithProbe("Body", "body"));
            var arm = WithProbe("Arm", "arm", body.Transform);
            WithProbe("Hand", "hand", arm.Transform);
            sleeping = WithProbe("Sleeping", "sleeping", body.Transform);
            sleeping.SetActive(false);
        });
        runtime.Run(1);
        _journal.Clear();

        // Sleeping was switched off by itself before load and so was never created or enabled;
        // switching its parent off therefore gives it no disable call.
        body.SetActive(false);
        runtime.Run(1);
        Assert.Equal(["body.disable@1", "arm.disable@1", "hand.disable@1"], _journal);
        Assert.False(sleeping.ActiveInHierarchy);

        _journal.Clear();
        // Sleeping's own switch is still off here, so only body, arm and hand wake. The next line
        // activates it for the first time, which is why it alone gets a creation call.
        body.SetActive(true);
        sleeping.SetActive(true);
        Assert.Equal(["body.enable@2", "arm.enable@2", "hand.enable@2", "sleeping.create@2", "sleeping.enable@2"], _journal);
    }

    /// <summary>
    /// B is created at load but only joins the updates after tick 1, later than the copy D made
    /// during that tick. In tick 3 it still runs between A and C, so order follows creation and not
    /// the moment of enabling.
    /// </summary>
    [Fact]
    public void EveryFrameCallsRunInCreationOrder()
    {
        var late = new Template("Late", () => WithProbe("Late", "d"));
        Probe b = null!;
        var runtime = TestWorld.Start(scene =>
        {
            var a = new SceneObject("A");
            a.AddComponent(new Probe("a", _journal)
            {
                WhenUpdated = () => { if (Runtime.Current.Clock.TickCount == 1) late.Instantiate(Vector3.Zero, Quaternion.Identity); },
            });
            scene.Add(a);
            b = scene.Add(WithProbe("B", "b")).GetComponent<Probe>()!;
            b.Enabled = false;
            scene.Add(WithProbe("C", "c"));
        });
        runtime.Run(1);
        b.Enabled = true;
        runtime.Run(2);

        Assert.Equal(["a.update@3", "b.update@3", "c.update@3", "d.update@3"], _journal.Where(e => e.EndsWith("update@3")));
    }

    /// <summary>
    /// The switcher was created first, so its update in tick 2 runs before Later's turn. Woken
    /// there, Later is enabled and updated in that same tick; switched off there, it gets a disable
    /// and no update. The growFirst rows repeat this while the list being walked has to grow.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AnEveryFrameCallSwitchingALaterComponentDecidesWhetherItIsCalledInTheSamePass(bool wake, bool growFirst)
    {
        var filler = new Template("Filler", () => WithProbe("Filler", "filler"));
        Probe later = null!;
        var runtime = TestWorld.Start(scene =>
        {
            var switcher = new SceneObject("Switcher");
            switcher.AddComponent(new Probe("switcher", _journal)
            {
                WhenUpdated = () =>
                {
                    if (Runtime.Current.Clock.TickCount != 2) return;
                    // Enough new components to outgrow the room of the world's every-frame list while its pass is under way.
                    if (growFirst)
                        for (var i = 0; i < 64; i++) filler.Instantiate(Vector3.Zero, Quaternion.Identity);
                    later.Enabled = wake;
                },
            });
            scene.Add(switcher);
            later = scene.Add(WithProbe("Later", "later")).GetComponent<Probe>()!;
        });
        runtime.Run(1);
        // Puts Later in the opposite state so that the switch in tick 2 is a real change. The
        // entry this makes is stamped 1 and drops out of the filter below.
        later.Enabled = !wake;
        runtime.Run(1);

        Assert.Equal(wake ? ["later.enable@2", "later.update@2"] : ["later.disable@2"], _journal.Where(e => e.StartsWith("later.") && e.EndsWith("@2")));
        // The copies made in the pass are called from the next one.
        Assert.Equal((growFirst ? 64 : 0, 0), (_journal.Count(e => e == "filler.create@2"), _journal.Count(e => e == "filler.update@2")));
    }

    /// <summary>
    /// First leaves after tick 1, so the two behind it may no longer sit where they were enrolled.
    /// Switching must still hit the right one: with Third off only Second updates in tick 3, and
    /// with the two swapped only Third updates in tick 4.
    /// </summary>
    [Fact]
    public void ComponentsBehindOnesThatLeftStillStopAndWakeWhenSwitched()
    {
        SceneObject first = null!;
        Probe second = null!, third = null!;
        var runtime = TestWorld.Start(scene =>
        {
            first = scene.Add(WithProbe("First", "first"));
            second = scene.Add(WithProbe("Second", "second")).GetComponent<Probe>()!;
            third = scene.Add(WithProbe("Third", "third")).GetComponent<Probe>()!;
        });
        runtime.Run(1);
        first.Destroy();
        runtime.Run(1);

        third.Enabled = false;
        runtime.Run(1);
        second.Enabled = false;
        third.Enabled = true;
        runtime.Run(1);

        Assert.Equal(["second.update@3", "third.update@4"], _journal.Where(e => e.Contains(".update@") && !e.EndsWith("@1") && !e.EndsWith("@2")));
    }

    [Fact]
    public void ComponentAddedToLiveObjectIsCreatedAndEnabledAtOnce()
    {
        SceneObject host = null!;
        var runtime = TestWorld.Start(scene => host = scene.Add(new SceneObject("Host")));
        runtime.Run(2);

        // The host is already live, so creation and enabling happen inside AddComponent and are
        // stamped 2, with no tick in between.
        host.AddComponent(new Probe("late", _journal));
        runtime.Run(1);

        Assert.Equal(["late.create@2", "late.enable@2", "late.start@3", "late.update@3"], _journal);
    }

    [Fact]
    public void ComponentSwitchedOnByAnotherCreationCallIsCreatedBeforeItIsEnabled()
    {
        TestWorld.Start(scene =>
        {
            var o = new SceneObject("Pair");
            Probe second = null!;
            // The lambda captures the variable, not its value, so it may be written before second
            // is assigned; it runs only when the scene goes live. At that moment second has not
            // been created, so its enable call must wait until after its own creation call.
            o.AddComponent(new Probe("first", _journal) { WhenCreated = () => second.Enabled = true });
            second = o.AddComponent(new Probe("second", _journal) { Enabled = false });
            scene.Add(o);
        });

        Assert.Equal(["first.create@0", "second.create@0", "first.enable@0", "second.enable@0"], _journal);
    }

    /// <summary>
    /// The extra probe joins the component list while that list is being worked through. Both
    /// probes must get each call once; they are filtered separately, so their order relative to
    /// each other is left open.
    /// </summary>
    [Fact]
    public void CreationCallOnActivationMayAddComponentsToItsObject()
    {
        SceneObject host = null!;
        var runtime = TestWorld.Start(scene =>
        {
            host = new SceneObject("Host");
            host.AddComponent(new Probe("host", _journal) { WhenCreated = () => host.AddComponent(new Probe("extra", _journal)) });
            host.SetActive(false);
            scene.Add(host);
        });

        host.SetActive(true);
        runtime.Run(1);

        Assert.Equal(["extra.create@0", "extra.enable@0", "extra.start@1", "extra.update@1"], _journal.Where(e => e.StartsWith("extra.")));
        Assert.Equal(["host.create@0", "host.enable@0", "host.start@1", "host.update@1"], _journal.Where(e => e.StartsWith("host.")));
    }

    /// <summary>
    /// The component has two methods named OnUpdate. The parameterless override must be the one
    /// called each tick, starting with the first tick after it is added, so three ticks give 3.
    /// </summary>
    [Fact]
    public void ComponentWithAnOnUpdateOverloadStillRuns()
    {
        SceneObject host = null!;
        var runtime = TestWorld.Start(scene => host = scene.Add(new SceneObject("Host")));

        var counter = host.AddComponent(new CounterWithOverload());
        runtime.Run(3);

        Assert.Equal(3, counter.Updates);
    }

    private sealed class CounterWithOverload : Component
    {
        public int Updates { get; private set; }
        /// <summary>
        /// The int argument selects the private overload below, so this does not call itself.
        /// </summary>
        protected internal override void OnUpdate() => OnUpdate(1);
        private void OnUpdate(int step) => Updates += step;
    }
}
