/*
 * Checks how a scene object's component list and a transform's child list behave as they grow,
 * shrink and are walked. Most tests build objects by hand, with no runtime, and compare what the
 * object reports with a plain List kept beside it. Marker and OtherMarker are empty components
 * that differ only in type, so lookups by type have something to tell apart. The last test needs a
 * running world, because creation calls come only once an object is live there.
 */
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>An object's components and a transform's children as they grow past their first room and lose members.</summary>
public sealed class HierarchyListTests
{
    private sealed class Marker : Component;

    private sealed class OtherMarker : Component;

    private static string Names(ListView<Transform> children) => string.Join(" ", children.Select(c => c.SceneObject.Name));

    /// <summary>
    /// The leaving numbers are creation indexes, not current positions: with 6 children and leaving
    /// 1 then 4, c1 and c4 go and c0 c2 c3 c5 remain, so the count is 6 - 2 = 4. The last row
    /// empties the list from the back.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], "c0")]
    [InlineData(6, new[] { 1, 4 }, "c0 c2 c3 c5")]
    [InlineData(9, new[] { 0, 8, 4 }, "c1 c2 c3 c5 c6 c7")]
    [InlineData(5, new[] { 4, 3, 2, 1, 0 }, "")]
    public void ChildrenKeepTheirOrderOfAttachmentAsOthersLeave(int count, int[] leaving, string expected)
    {
        var parent = new SceneObject("Parent").Transform;
        var children = new List<Transform>();
        for (var i = 0; i < count; i++)
        {
            var child = new SceneObject($"c{i}").Transform;
            child.SetParent(parent);
            children.Add(child);
        }

        // Indexes the test's own list, which keeps its full length, so an earlier departure does
        // not shift the meaning of a later number.
        foreach (var i in leaving) children[i].SetParent(null);

        Assert.Equal(expected, Names(parent.Children));
        Assert.Equal(count - leaving.Length, parent.ChildCount);
        for (var i = 0; i < parent.ChildCount; i++) Assert.Same(parent.Children[i], parent.GetChild(i));
        // ChildCount is one past the last valid index, so a slot left behind by a departed child
        // must not be readable by either route.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(parent.ChildCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.Children[parent.ChildCount]);
        Assert.All(leaving, i => Assert.Null(children[i].Parent));
    }

    [Fact]
    public void AChildThatLeavesAndComesBackIsLastAndFoundByPath()
    {
        var root = new SceneObject("Root").Transform;
        var arm = new SceneObject("Arm").Transform;
        arm.SetParent(root);
        new SceneObject("Leg").Transform.SetParent(root);
        new SceneObject("Hand").Transform.SetParent(arm);

        arm.SetParent(null);
        // Hand went along with Arm, so the path breaks at its first step.
        Assert.Null(root.Find("Arm/Hand"));
        arm.SetParent(root);

        Assert.Equal("Leg Arm", Names(root.Children));
        Assert.Equal("Hand", root.Find("Arm/Hand")!.SceneObject.Name);
        // A bare name reaches below the direct children: Hand is a grandchild of Root.
        Assert.Equal("Hand", root.Find("Hand")!.SceneObject.Name);
        // Hand is in the tree but not under Leg, so a path has to follow real parentage at every
        // step.
        Assert.Null(root.Find("Leg/Hand"));
    }

    [Fact]
    public void AWalkOverChildrenSeesNoneAddedDuringItAndStopsWhenOneLeaves()
    {
        var parent = new SceneObject("Parent").Transform;
        for (var i = 0; i < 3; i++) new SceneObject($"c{i}").Transform.SetParent(parent);

        var seen = new List<string>();
        foreach (var child in parent.Children)
        {
            seen.Add(child.SceneObject.Name);
            new SceneObject($"late {child.SceneObject.Name}").Transform.SetParent(parent);
        }
        // The parent has six children by now, yet the walk ended after the three it began with.
        Assert.Equal(["c0", "c1", "c2"], seen);

        // Leaving moves the others up in place: carrying on would skip the next child.
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // Detaching c0 changes the list under the walk, which must then throw with the
            // parent's name in the message.
            foreach (var child in parent.Children) child.SetParent(null);
        });
        Assert.Contains("'Parent'", error.Message);
    }

    [Fact]
    public void ComponentsPastTheFirstRoomStayInOrderOfAddition()
    {
        var o = new SceneObject("Crowded");
        var added = new List<Component>();
        // Indexes 2, 5 and 8 become OtherMarker and the other six Marker, which gives the lookups
        // by type below their expected answers.
        for (var i = 0; i < 9; i++) added.Add(i % 3 == 2 ? o.AddComponent(new OtherMarker()) : o.AddComponent(new Marker()));

        Assert.Equal(added, o.Components);
        Assert.Equal(9, o.Components.Count);
        Assert.Same(added[2], o.GetComponent<OtherMarker>());
        Assert.Equal([added[2], added[5], added[8]], o.GetComponents<OtherMarker>());
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Components[9]);
        Assert.Empty(new SceneObject("Bare").Components);
    }

    // A lone component is held without an array; the second moves it into one, and later ones grow that array.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryWayOfReadingTheComponentsAgreesAsTheyGrowFromOne(int count)
    {
        var o = new SceneObject("Growing");
        var added = new List<Component>();
        for (var i = 0; i < count; i++)
        {
            added.Add(i % 2 == 1 ? o.AddComponent(new OtherMarker()) : o.AddComponent(new Marker()));
            var view = o.Components;
            Assert.Equal(added, view);
            Assert.Equal(added, Enumerable.Range(0, view.Count).Select(at => view[at]));
            Assert.Equal(added, o.ComponentSpan.ToArray());
            // added.Count is one past the end at this stage of growth, so spare room in a grown
            // array must stay out of reach.
            Assert.Throws<ArgumentOutOfRangeException>(() => o.Components[added.Count]);
            Assert.Throws<ArgumentOutOfRangeException>(() => o.Components[-1]);
            Assert.Same(added[0], o.GetComponent<Marker>());
            // In the first round there is no OtherMarker yet, so both sides are empty.
            Assert.Equal(added.OfType<OtherMarker>(), o.GetComponents<OtherMarker>());
        }
    }

    [Fact]
    public void AComponentAddedWhileTheLoneOneIsCreatedIsCreatedAfterIt()
    {
        var runtime = new Runtime(new SceneList().Add("Empty", _ => { }), new RuntimeOptions { LogEcho = null });
        runtime.LoadScene(0);
        var o = new SceneObject("Host");
        var first = o.AddComponent(new AddsOnCreate());
        // Adding to the live world triggers OnCreate, which adds a second component while the
        // first is still being created.
        runtime.World.Add(o);

        Assert.Equal(2, o.Components.Count);
        Assert.Same(first, o.Components[0]);
        Assert.IsType<Marker>(o.Components[1]);
        // Growing from one component to two during creation must not make the first be visited
        // again.
        Assert.Equal(1, first.Creations);
    }

    private sealed class AddsOnCreate : Component
    {
        public int Creations { get; private set; }

        protected internal override void OnCreate()
        {
            Creations++;
            SceneObject.AddComponent(new Marker());
        }
    }
}
