/*
 * Loads real levels through LoadedLevel and compares the running world with the level data read
 * from the same file. LoadedLevel ticks once and then, unless arrive is false, runs on past the
 * summoner's walk-in, so checks on positions and the camera start from a settled scene.
 * GameManager.instance and Camera.Main are reached statically, so each test creates its stage
 * before it reads them. Sharing the "Runtime" collection keeps these tests from running in
 * parallel with the others in it.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Tests.Content;

/// <summary>Every level of the game as a scene: where it stands in the scene list, what it holds, what the camera sees, and where "next level" leads.</summary>
[Collection("Runtime")]
public sealed class LevelSceneTests
{
    /// <summary>
    /// The camera test repeats these numbers as literal limits on X and Y, so the two must change
    /// together.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void TheScenesAreTheThreeLevelsInOrderThenTheShowcaseAndTheHudPreview()
    {
        var scenes = GameScenes.Build();

        // The order matters as much as the names: the test below expects level n at index n - 1,
        // so a scene put in front of the levels would shift them all.
        Assert.Equal(["Level1", "Level2", "Level3", "Showcase", "HudPreview"], Enumerable.Range(0, scenes.Count).Select(scenes.NameAt));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachLevelLoadsAtItsPlaceAndRunsLoggingOnlyItsMusicRequest(int number)
    {
        var stage = new LoadedLevel(number);
        stage.Run(3.0);

        Assert.Equal((number - 1, $"Level{number}"), (stage.Runtime.World.ActiveSceneIndex, stage.Runtime.World.ActiveSceneName));
        // LevelCount counts from zero and Level from one: level 2 must give (1, 2).
        Assert.Equal((number - 1, number), (GameManager.instance.LevelCount, GameManager.instance.Level));
        Assert.Equal($"Level {number}", GameManager.instance.TLevelCount.Text);
        // The audio manager names each music request it accepts; nothing else may be said.
        Assert.Equal(["idBGM"], stage.Runtime.Log.Lines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryPriestHasItsThreeHitboxesAndABodyThatStopsOnlyBodies(int number)
    {
        var stage = new LoadedLevel(number);
        var priests = stage.Runtime.World.FindComponents<controlPriest>();
        var physics = stage.Runtime.Physics;
        int Layer(string name) => LayerMask.NameToLayer(name);

        // Wave picks priests by the prefix "Priest n.", so this also checks their naming. The
        // right side always has three counts, so a file with two or four waves fails on length
        // alone.
        Assert.Equal(stage.Level.Waves.Select(w => w.Priests.Length), Enumerable.Range(1, 3).Select(w => stage.Wave(w).Count));
        foreach (var priest in priests)
        {
            var body = priest.GetComponent<CapsuleCollider>()!;
            Assert.False(body.IsTrigger);
            Assert.Equal("Priest", LayerMask.LayerToName(priest.SceneObject.Layer));
            // ToDictionary throws on a repeated key, so two hitboxes of one damage type fail here,
            // and a count of 3 means three different types. Inactive objects are included so that
            // no hitbox escapes the checks by being switched off.
            var hitboxes = priest.SceneObject.GetComponentsInChildren<TakeDamageType>(includeInactive: true).ToDictionary(h => h.DamageType);
            Assert.Equal(3, hitboxes.Count);
            Assert.IsType<SphereCollider>(hitboxes[collisionType.head].GetComponent<Collider>());
            Assert.IsType<CapsuleCollider>(hitboxes[collisionType.body].GetComponent<Collider>());
            Assert.IsType<BoxCollider>(hitboxes[collisionType.legs].GetComponent<Collider>());
            Assert.All(hitboxes.Values, h => Assert.Equal("PriestHit", LayerMask.LayerToName(h.SceneObject.Layer)));
            // Only the living take hits: a statue's hitboxes wait, switched off, until its wave is woken.
            var awake = priest.GetComponent<movePriest>()!.isActive;
            Assert.All(hitboxes.Values, h => Assert.Equal(awake, h.GetComponent<Collider>()!.IsInWorld));
        }
        Assert.All(stage.Wave(1), p => Assert.True(p.move.isActive));
        Assert.All(stage.Wave(2).Concat(stage.Wave(3)), p => Assert.False(p.move.isActive));
        // A projectile has to pass through the priest's body capsule and meet a hitbox, because
        // the hitbox is what carries the damage type. Were Projectile to touch Priest as well, the
        // capsule could stop the shot first.
        Assert.True(physics.Touches(Layer("Projectile"), Layer("PriestHit")));
        Assert.False(physics.Touches(Layer("Projectile"), Layer("Priest")));
        Assert.False(physics.Touches(Layer("Projectile"), Layer("Projectile")));
        Assert.True(physics.Touches(Layer("Projectile"), Layer("Ground")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCameraSeesTheWholeFirstWaveAndThePlayer(int number)
    {
        var stage = new LoadedLevel(number);
        var camera = Camera.Main!;

        Assert.Equal(Camera.MainTag, camera.SceneObject.Tag);
        Assert.Equal(stage.Level.Look.Fog, camera.FogColour);
        var figures = stage.Wave(1).Select(p => p.SceneObject).Append(stage.Player).ToList();
        // Guards the loop below: if the name prefix matched no priest, only the player would be
        // checked and the test would still pass.
        Assert.Equal(stage.Level.Waves[0].Priests.Length + 1, figures.Count);
        // Each figure is tested at its feet and at 1.8 m, near the top of the head, so one cut off
        // by the screen's edge fails.
        foreach (var figure in figures)
            foreach (var height in new[] { 0f, 1.8f })
            {
                // Z has to be positive as well, since a point behind the camera can still project
                // to X and Y inside the screen.
                var seen = camera.WorldToScreenPoint(figure.Transform.Position + new Vector3(0f, height, 0f), Screen);
                Assert.True(seen.Z > 0f && seen.X is > 0f and < 1280f && seen.Y is > 0f and < 720f, $"{figure.Name} at {height} m is drawn at {seen}");
            }
    }

    [Fact]
    public void EveryBrazierOfTheNightLevelBurnsAboveItsBowl()
    {
        var stage = new LoadedLevel(3, arrive: false);
        var braziers = stage.Level.Scenery.Where(s => s.Kind == SceneryKinds.Brazier).ToList();
        var fires = stage.Runtime.World.Find(LevelStage.GroundName)!.Transform.Children
            .Where(c => c.SceneObject.Name.StartsWith("Brazier fire", StringComparison.Ordinal)).ToList();

        Assert.NotEmpty(braziers);
        // Compares two sequences, so there must be one fire for each brazier, at the same position
        // and in the file's order.
        Assert.Equal(braziers.Select(b => b.Position), fires.Select(f => f.Position));
        Assert.All(fires, f => Assert.True(f.Find("Flames")!.SceneObject.GetComponent<Engine.Effects.ParticleEffect>()!.IsPlaying));
        // The fire's own position is the brazier's, so the coals must lie more than 1 m above that
        // point.
        Assert.All(fires, f => Assert.True(f.Find("Coals")!.Position.Y > f.Position.Y + 1f));
    }

    [Theory]
    [InlineData(1, "Level2")]
    [InlineData(2, "Level3")]
    [InlineData(3, "Level1")]
    public void NextLevelLoadsTheFollowingLevelAndTheLastGoesRoundToTheFirst(int number, string next)
    {
        // The walk-in has no bearing on the scene change, so it is left out.
        var stage = new LoadedLevel(number, arrive: false);

        // After level 3 the next index, 3, belongs to Showcase, so stepping on by index alone
        // would end there instead of at Level1.
        GameManager.instance.NextLevel();
        stage.Tick();

        Assert.Equal(next, stage.Runtime.World.ActiveSceneName);
        Assert.Equal(next, $"Level{GameManager.instance.Level}");
        // Player is looked up afresh in the current world, so this is the new level's summoner.
        // The stage's Number and Level still describe the level it was created with.
        Assert.NotNull(stage.Player);
    }
}
