using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Priests;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Content;

/// <summary>
/// A priest's bar rests between changes of what it shows: the priest waking or sleeping, dying or coming back, set before the
/// bar's place in the pass or after it, must each bring its call back, so that after every frame the bar shows exactly what the
/// priest's flags said when the bar's call came.
/// </summary>
[Collection("Runtime")]
public sealed class PriestBarRestTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheBarShowsWhatTheFlagsSaidWhenItsCallCame(int seed)
    {
        var random = new Random(seed);
        var priest = new PriestRig();
        var bar = new SceneObject("Bar");
        bar.Transform.SetParent(priest.Root.Transform);
        priest.Root.AddComponent(new PriestBarShow { Bar = bar });
        var first = new SceneObject("Flips first").AddComponent(new StateFlipper { Life = priest.Life, Movement = priest.Movement, Random = new Random(seed + 100) });
        var last = new SceneObject("Flips last").AddComponent(new StateFlipper { Life = priest.Life, Movement = priest.Movement, Random = new Random(seed + 200) });
        var stage = new Stage(new LevelRig(), first.SceneObject, priest.Root, last.SceneObject);
        var shownFrames = 0;
        for (var tick = 0; tick < 2_000; tick++)
        {
            switch (random.Next(10))
            {
                case 0: priest.Movement.isActive = !priest.Movement.isActive; break;
                case 1: priest.Life.isDead = !priest.Life.isDead; break;
            }
            first.Armed = random.Next(8) == 0;
            last.Armed = random.Next(8) == 0;
            stage.Tick();
            // The last flipper runs after the bar: what it found is what the bar's call read.
            var expected = last.FoundActive && !last.FoundDead;
            Assert.True(expected == bar.ActiveSelf, $"tick {tick}: bar shown {bar.ActiveSelf}, flags said {expected}");
            if (expected) shownFrames++;
        }
        Assert.InRange(shownFrames, 200, 1_800);
    }

    /// <summary>Notes a priest's waking and death flags in its every-frame call, then sometimes flips one.</summary>
    private sealed class StateFlipper : Component
    {
        public controlPriest Life = null!;
        public movePriest Movement = null!;
        public Random Random = null!;
        public bool Armed;
        public bool FoundActive;
        public bool FoundDead;

        protected override void OnUpdate()
        {
            FoundActive = Movement.isActive;
            FoundDead = Life.isDead;
            if (!Armed) return;
            if (Random.Next(2) == 0) Movement.isActive = !Movement.isActive;
            else Life.isDead = !Life.isDead;
        }
    }
}
