using System.Numerics;
using Soulstaff.Engine.Randomness;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>
/// The every-frame list as objects come, sleep, wake and go at random, some of them copies handed out again: each tick calls
/// exactly the running components in their order of entering the world, and after the tick the live ones hold the places 0, 1,
/// 2… in that order, with no place left to a removed one.
/// </summary>
[Collection("Runtime")]
public sealed class EveryFramePlacesTests
{
    private sealed class Walker(int number, List<int> called) : Component
    {
        public int Number { get; } = number;

        protected internal override void OnUpdate() => called.Add(Number);
    }

    // No every-frame call of its own, so it never takes a place.
    private sealed class Still : Component;

    private static SceneObject RootOf(SceneObject o) => o.Transform.Parent is { } parent ? RootOf(parent.SceneObject) : o;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EachTickCallsTheRunningInOrderOfEntryAndTheLiveHoldThePlacesInTurn(int seed)
    {
        var random = new RandomSource((ulong)seed);
        var runtime = TestWorld.Start(_ => { });
        var called = new List<int>();
        var numbers = 0;
        var template = new Template("Pair", () =>
        {
            var body = new SceneObject("Body");
            body.AddComponent(new Walker(numbers++, called));
            var arm = new SceneObject("Arm");
            arm.Transform.SetParent(body.Transform);
            arm.AddComponent(new Still());
            arm.AddComponent(new Walker(numbers++, called));
            return body;
        });
        var reused = Template.Reusing("Spark", () =>
        {
            var spark = new SceneObject("Spark");
            spark.AddComponent(new Walker(numbers++, called));
            return spark;
        });
        // Every walker that ever entered, in order of its latest entry.
        var entered = new List<Walker>();
        var handedOutAgain = 0;

        for (var tick = 0; tick < 240; tick++)
        {
            for (var i = random.Range(0, 4); i > 0; i--)
            {
                var copy = (random.Value < 0.35f ? reused : template).Instantiate(Vector3.Zero, Quaternion.Identity);
                if (copy.Generation > 0) handedOutAgain++;
                foreach (var w in copy.GetComponentsInChildren<Walker>(includeInactive: true))
                {
                    entered.Remove(w);
                    entered.Add(w);
                }
            }
            foreach (var w in entered.Where(w => w.SceneObject.IsLive).ToList())
            {
                var roll = random.Value;
                if (roll < 0.08f) RootOf(w.SceneObject).Destroy(random.Value < 0.5f ? 0f : 0.05f);
                else if (roll < 0.14f) w.Enabled = !w.Enabled;
                else if (roll < 0.18f) w.SceneObject.SetActive(!w.SceneObject.ActiveSelf);
            }
            var running = entered.Where(w => w.IsActiveAndEnabled).Select(w => w.Number).ToList();
            called.Clear();
            runtime.Tick();

            Assert.Equal(running, called);
            var places = entered.Where(w => w.SceneObject.IsLive && w.Created).Select(w => w.EveryFrameSlot);
            Assert.Equal(Enumerable.Range(0, entered.Count(w => w.SceneObject.IsLive && w.Created)), places);
            Assert.All(entered.Where(w => !w.SceneObject.IsLive), w => Assert.Equal(-1, w.EveryFrameSlot));
        }
        Assert.True(handedOutAgain > 10, $"only {handedOutAgain} copies were handed out again");
    }
}
