/*
 * Checks that a scene object and its transform are the same instance, that its on/off switches do
 * not disturb one another, and that reused template copies come back as built. The reuse tests
 * follow one path: instantiate a copy, change parts of it, destroy it, run a tick, then
 * instantiate again and expect the same instance in its built state. The world's arrival counters
 * and the copy's Generation show that it was handed out again and not newly made. The switch test
 * needs no world and compares snapshots taken before and after one change.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>An object is its own transform and keeps its switches together: each still behaves as a thing of its own, and a
/// copy handed out again is set back and counted whole, pose and all.</summary>
[Collection("Runtime")]
public sealed class ObjectAsTransformTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Builds three objects (Imp, Head, Tail) carrying three probes, one on the body and two on the
    /// head. The head's offset, scale and tag differ from the defaults, so a reset to plain
    /// defaults instead of the built values would show.
    /// </summary>
    private Template Imp() => Template.Reusing("Imp", () =>
    {
        var body = new SceneObject("Imp");
        body.AddComponent(new Probe("body", _journal));
        var head = new SceneObject("Head") { Tag = "Head" };
        head.Transform.SetParent(body.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.5f, 0.25f);
        head.Transform.LocalScale = new Vector3(0.5f);
        head.AddComponent(new Probe("head", _journal));
        head.AddComponent(new Probe("eyes", _journal));
        new SceneObject("Tail").Transform.SetParent(body.Transform);
        return body;
    });

    /// <summary>
    /// Both are running totals for the world, so the tests compare differences between two
    /// readings.
    /// </summary>
    private static (long All, long Returning) Arrivals(Runtime runtime) => (runtime.World.ArrivalCount, runtime.World.ReturningArrivalCount);

    [Fact]
    public void ACopyHandedOutAgainCountsEveryObjectAndComponentAsReturning()
    {
        var runtime = TestWorld.Start(_ => { });
        var imp = Imp();
        var before = Arrivals(runtime);
        var first = imp.Instantiate(Vector3.Zero, Quaternion.Identity);
        var fresh = Arrivals(runtime);
        first.Destroy();
        runtime.Tick();

        var again = imp.Instantiate(Vector3.One, Quaternion.Identity);
        var back = Arrivals(runtime);

        Assert.Same(first, again);
        // Three objects and three components, each counted once, and all of them returning the second time.
        Assert.Equal((6L, 0L), (fresh.All - before.All, fresh.Returning - before.Returning));
        Assert.Equal((6L, 6L), (back.All - fresh.All, back.Returning - fresh.Returning));
    }

    [Fact]
    public void ACopyHandedOutAgainStandsAndHangsAsBuiltWhateverItsPartsDidInTheirLife()
    {
        var runtime = TestWorld.Start(_ => { });
        var imp = Imp();
        var copy = imp.Instantiate(new Vector3(4, 0, 2), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0));
        var head = copy.Transform.Find("Head")!;
        // Taken before the head is disturbed. The second copy is placed with the same root pose,
        // so the head's world position has to come out equal again.
        var headWorld = head.Position;
        runtime.Tick();
        head.LocalPosition = new Vector3(9, 9, 9);
        head.LocalRotation = Quaternion.CreateFromYawPitchRoll(1, 2, 3);
        head.LocalScale = Vector3.One;
        head.SceneObject.Tag = "Lost";
        head.SceneObject.Layer = 5;
        // A part switched off by itself must be on again in the next life, since it was active
        // when built.
        head.SceneObject.SetActive(false);
        runtime.Tick();
        copy.Destroy();
        runtime.Tick();

        var again = imp.Instantiate(new Vector3(4, 0, 2), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0));

        Assert.Same(copy, again);
        Assert.Same(head, again.Transform.Find("Head"));
        Assert.Equal(new Vector3(0, 1.5f, 0.25f), head.LocalPosition);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
        Assert.Equal(new Vector3(0.5f), head.LocalScale);
        // Checks the world position as well as the local values, so a position still derived from
        // the moved head would be caught.
        Assert.Equal(headWorld, head.Position);
        Assert.Equal(("Head", 0, true, true), (head.SceneObject.Tag, head.SceneObject.Layer, head.SceneObject.ActiveSelf, head.SceneObject.ActiveInHierarchy));
        Assert.Equal(["Head", "Tail"], again.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Same(again, head.Parent);
        // Handing the copy out a second time raises the root's Generation to 1. Its parts stay at
        // 0, as does an object that never came from a template.
        Assert.Equal((1, 0, 0), (again.Generation, head.SceneObject.Generation, new SceneObject("Fresh").Generation));
    }

    // A tag is kept off the object until one is given; a copy's root always carries its record there. Whichever part is retagged
    // in a life, tagged when built or not, the copy comes back with the tags it was built with.
    [Theory]
    [InlineData("Imp", "Angry")]
    [InlineData("Head", "Lost")]
    [InlineData("Tail", "Bitten")]
    [InlineData("Tail", "Untagged")]
    public void ACopyHandedOutAgainCarriesTheTagsItWasBuiltWith(string part, string lifeTag)
    {
        var runtime = TestWorld.Start(_ => { });
        var imp = Imp();
        var copy = imp.Instantiate(Vector3.Zero, Quaternion.Identity);
        var built = TagsOf(copy);
        runtime.Tick();
        // Find looks below the transform, so the root has to be picked directly.
        var retagged = part == "Imp" ? copy : copy.Transform.Find(part)!.SceneObject;
        retagged.Tag = lifeTag;
        Assert.Equal(lifeTag, retagged.Tag);
        runtime.Tick();
        copy.Destroy();
        runtime.Tick();

        var again = imp.Instantiate(Vector3.Zero, Quaternion.Identity);

        Assert.Same(copy, again);
        // The tags come in the order Imp, Head, Tail, and only Head was given one when built. The
        // row that sets Tail to "Untagged" covers assigning the default value explicitly.
        Assert.Equal(["Untagged", "Head", "Untagged"], built);
        Assert.Equal(built, TagsOf(again));
        Assert.Equal(1, again.Generation);
    }

    private static string[] TagsOf(SceneObject copy) => copy.SelfAndDescendants().Select(o => o.Tag).ToArray();

    /// <summary>
    /// SceneObject and Transform lead back to the same instance from either side, so results of
    /// GetChild, Find and Parent can be compared directly with the objects themselves.
    /// </summary>
    [Fact]
    public void AnObjectAndItsTransformAreOneAndAnswerForEachOther()
    {
        var body = new SceneObject("Body");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(body.Transform);

        Assert.Same(body, body.Transform);
        Assert.Same(body, body.Transform.SceneObject);
        Assert.Same(arm, body.Transform.GetChild(0).SceneObject);
        Assert.Same(arm, body.Transform.Find("Arm"));
        Assert.Same(body, arm.Transform.Parent!.SceneObject);
        Assert.Equal("Arm", arm.Transform.ToString());
    }

    /// <summary>
    /// These names select the cases in both switches of the test below. A new name needs an arm in
    /// each: without one nothing is flipped, and the expected state falls through to the removed
    /// case.
    /// </summary>
    public static TheoryData<string> Switches => new() { "hidden", "kept across loads", "leaving", "removed" };

    // Each switch moves alone: the object's other switches stay as they were, whichever were on before.
    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchMovesAloneWhateverTheOthersAre(string flipped)
    {
        // Runs twice, once from a fresh object and once with the other flags already set, to catch
        // a change that clears or sets a neighbour.
        foreach (var othersOn in new[] { false, true })
        {
            var o = new SceneObject("Switched");
            if (othersOn)
            {
                // The switch under test is left out of the setup, since otherwise flipping it
                // would change nothing and the NotEqual check would fail.
                if (flipped != "kept across loads") o.KeepAcrossLoads();
                if (flipped != "leaving") o.IsLeaving = true;
                if (flipped != "removed") o.IsRemoved = true;
            }
            var before = SwitchesOf(o);

            switch (flipped)
            {
                case "hidden": o.SetActive(false); break;
                case "kept across loads": o.KeepAcrossLoads(); break;
                case "leaving": o.IsLeaving = true; break;
                case "removed": o.IsRemoved = true; break;
            }
            var after = SwitchesOf(o);

            // Hiding changes two values because the object has no parent, so its state in the
            // hierarchy follows its own switch. The other cases change exactly one.
            var expected = flipped switch
            {
                "hidden" => before with { Active = false, InHierarchy = false },
                "kept across loads" => before with { Kept = true },
                "leaving" => before with { Leaving = true },
                _ => before with { Removed = true },
            };
            Assert.Equal(expected, after);
            Assert.NotEqual(before, after);
        }
    }

    /// <summary>
    /// A record struct gives comparison by value and the with-expressions used to describe the
    /// expected state.
    /// </summary>
    private readonly record struct SwitchState(bool Active, bool InHierarchy, bool Kept, bool Leaving, bool Removed);

    private static SwitchState SwitchesOf(SceneObject o) => new(o.ActiveSelf, o.ActiveInHierarchy, o.KeptAcrossLoads, o.IsLeaving, o.IsRemoved);
}
