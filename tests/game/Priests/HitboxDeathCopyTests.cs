using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>
/// A hitbox copies its priest's death flag in its every-frame call, and rests while the copy holds. Whatever changes under it
/// (the flag set or cleared before the hitbox's place in the pass or after it, the priest handed another life to read, the copy
/// overwritten, the hitbox switched off and on), after every frame each enabled hitbox must hold what its priest's life said
/// when the hitbox's call came.
/// </summary>
[Collection("Runtime")]
public sealed class HitboxDeathCopyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryEnabledHitboxHoldsItsPriestsDeathFlagAfterEveryFrame(int seed)
    {
        var random = new Random(seed);
        var priests = new[] { new PriestRig("First").Ready(new Vector3(-3f, 0f, 0f)), new PriestRig("Second").Ready(new Vector3(3f, 0f, 0f)) };
        var lives = priests.Select(p => p.Life).ToArray();
        var first = new SceneObject("Flips first").AddComponent(new DeathFlipper { Lives = lives, Random = new Random(seed + 100) });
        var last = new SceneObject("Flips last").AddComponent(new DeathFlipper { Lives = lives, Random = new Random(seed + 200) });
        var stage = new Stage(new LevelRig(), [first.SceneObject, .. priests.Select(p => p.Root), last.SceneObject]);
        var hitboxes = priests.SelectMany(p => new[] { (p, p.Head), (p, p.Body), (p, p.Legs) }).ToArray();
        var checkedDead = 0;
        var checkedAlive = 0;
        for (var tick = 0; tick < 2_000; tick++)
        {
            var (owner, hitbox) = hitboxes[random.Next(hitboxes.Length)];
            switch (random.Next(12))
            {
                case 0: lives[random.Next(2)].isDead ^= true; break;
                case 1: owner.Stats.control = lives[random.Next(2)]; break;
                case 2: hitbox.isDead = random.Next(2) == 0; break;
                case 3: hitbox.Enabled = !hitbox.Enabled; break;
            }
            first.Armed = random.Next(8) == 0;
            last.Armed = random.Next(8) == 0;
            stage.Tick();
            foreach (var (priest, box) in hitboxes)
            {
                if (!box.Enabled) continue;
                // The last flipper runs after every hitbox: what it found is what each hitbox's call read.
                var expected = last.Found[Array.IndexOf(lives, priest.Stats.control)];
                Assert.True(expected == box.isDead, $"tick {tick}: {priest.Root.Name} {box.DamageType} holds {box.isDead}, its life said {expected}");
                if (expected) checkedDead++;
                else checkedAlive++;
            }
        }
        Assert.InRange(checkedDead, 1_000, 11_000);
        Assert.InRange(checkedAlive, 1_000, 11_000);
    }

    /// <summary>Notes the priests' death flags in its every-frame call, then sometimes flips one.</summary>
    private sealed class DeathFlipper : Component
    {
        public controlPriest[] Lives = [];
        public Random Random = null!;
        public bool Armed;
        public readonly bool[] Found = new bool[2];

        protected override void OnUpdate()
        {
            for (var i = 0; i < Lives.Length; i++) Found[i] = Lives[i].isDead;
            if (Armed) Lives[Random.Next(Lives.Length)].isDead ^= true;
        }
    }
}
