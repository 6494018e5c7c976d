/*
 * Tests the first level as a running scene: the walk to the first stand, aiming through the
 * camera, a fireball's hit, and waves waking from statues. Most tests build a LevelOneStage, which
 * has the player at the first stand unless arrive is false, and take their expected values from
 * the level's data. They act through the game's components and then advance the stage to see the
 * result. The last test loads a level that does not exist, to check what is left when building
 * fails.
 */
using Soulstaff.Game.Session;
using System.Numerics;
using Soulstaff.Engine;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Tests.Content;

[Collection("Runtime")]
public sealed class LevelOneSceneTests
{
    /// <summary>
    /// Projecting a point to a pixel and turning the pixel back into a ray must use the same size,
    /// or the ray misses its target.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void ThePlayerWalksInToTheFirstStandWithTheCameraBehindIt()
    {
        var stage = new LevelOneStage(arrive: false);
        var player = stage.Player;
        var rail = player.GetComponent<movePlayer>()!;
        // Makes sure there is a walk to test: the player starts more than 1 short of the stand.
        Assert.True(player.Transform.Position.Z < LevelOneStage.Data.Stands[0].Z - 1f, $"at {player.Transform.Position}");
        stage.Run(0.3);
        Assert.True(rail.isMoving);
        Assert.Equal("Run", player.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);

        // The player's MovementSpeed is used as a number of seconds here. It comes on top of the
        // 0.3 s already run, so the walk is over by the end.
        stage.Run(LevelOneStage.Data.Player.Stats.MovementSpeed);

        Assert.Equal(LevelOneStage.Data.Stands[0], player.Transform.Position);
        // Arriving at the first stand sets the wave number to 1 and ends the movement.
        Assert.Equal((1, false), (rail.waveNumber, rail.isMoving));
        Assert.Equal(player.Transform.Position + LevelOneStage.Data.Camera.Offset, Camera.Main!.Transform.Position);
        Assert.Equal("Idle", player.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
    }

    [Fact]
    public void ThePlayerIsOnItsLayerWithTheGamesComponents()
    {
        var player = new LevelOneStage().Player;

        Assert.Equal("Player", LayerMask.LayerToName(player.Layer));
        Assert.NotNull(player.GetComponent<controlRaycast>());
        Assert.NotNull(player.GetComponent<ProjectileAttack>()!.SpwanPoint);
        Assert.NotNull(player.GetComponent<AnimationHandler>()!.anim);
        Assert.Equal(LevelOneStage.Data.Player.Stats.HP, player.GetComponent<LookAt>()!.PlayerStat.HP);
    }

    [Fact]
    public void APointerOverAPriestsFaceSelectsItsHeadAndOneOnThePathSelectsTheGround()
    {
        var stage = new LevelOneStage();
        var camera = Camera.Main!;
        var aim = stage.Player.GetComponent<controlRaycast>()!;

        foreach (var priest in stage.Wave(1))
        {
            var head = priest.SceneObject.Transform.Find(PriestModel.Head)!;
            // Aims 0.14 above the head's origin, in the head's own space, so the point follows the
            // way the priest is turned.
            var pixel = camera.WorldToScreenPoint(head.TransformPoint(new Vector3(0f, 0.14f, 0f)), Screen);
            Assert.True(stage.Runtime.Physics.Raycast(camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y), Screen), 1000f, aim.SelectionLayer, out var hit));
            // The nearest collider on the selection layers must be the head itself; a body or
            // another priest in the way would fail.
            Assert.Equal(head.SceneObject, hit.Collider.SceneObject);
        }
        // A pixel in the middle column and low on the screen. The first stand's ground is at
        // height 0, so the hit must be within 0.01 of that.
        Assert.True(stage.Runtime.Physics.Raycast(camera.ScreenPointToRay(new Vector2(640, 600), Screen), 1000f, aim.GroundMask, out var ground));
        Assert.Equal("Ground", LayerMask.LayerToName(ground.Collider.SceneObject.Layer));
        Assert.InRange(ground.Point.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void AFireballAtAPriestsHeadTakesTheHeadDamageAndSparesItsCaster()
    {
        var stage = new LevelOneStage();
        var priest = stage.Wave(1)[2];
        var head = priest.SceneObject.Transform.Find(PriestModel.Head)!.TransformPoint(new Vector3(0f, 0.14f, 0f));
        var player = stage.Player;

        player.GetComponent<ProjectileAttack>()!.ProjectileFireBall(head, 2f);
        // Long enough for the quarter-second wind-up and the flight, too short for the priests' first volley.
        stage.Run(0.7);

        var sheet = priest.GetComponent<PLookAt>()!.PriestStat;
        // Exactly one hit is expected: a second one, or a hit on another part with a different
        // damage, would leave another value.
        Assert.Equal(100f - sheet.HeadDamage, sheet.HP);
        Assert.Equal(LevelOneStage.Data.Player.Stats.HP, player.GetComponent<LookAt>()!.PlayerStat.HP);
    }

    [Fact]
    public void TheFirstWaveIsAliveAndTheLaterWavesStandAsStatuesUntilWoken()
    {
        var stage = new LevelOneStage();
        // Reads both meshes each time it is called, so the same priest can be checked before and
        // after it wakes.
        GameObjects Looks(controlPriest p) => new(p.SceneObject.Transform.Find("Rig/ActiveMesh")!.SceneObject, p.SceneObject.Transform.Find("Rig/InactiveMesh")!.SceneObject);

        Assert.All(stage.Wave(1), p => Assert.Equal((true, false), Looks(p).Shown));
        var statue = stage.Wave(2)[0];
        Assert.Equal((false, true), Looks(statue).Shown);
        Assert.False(statue.SceneObject.Transform.Find("GFX/HealthBar")!.SceneObject.ActiveSelf);

        // Wakes the priest directly, without playing through the first wave; one tick must be
        // enough to swap the meshes.
        statue.GetComponent<movePriest>()!.isActive = true;
        stage.Tick();

        Assert.Equal((true, false), Looks(statue).Shown);
        // Showing the living mesh is not enough: its head must also be in the physics world to be
        // hit.
        Assert.True(statue.SceneObject.Transform.Find("Rig/ActiveMesh/Head")!.SceneObject.GetComponent<Collider>()!.IsInWorld);
    }

    /// <summary>
    /// The order of the pair carries the meaning: (true, false) is a living priest and (false,
    /// true) a statue.
    /// </summary>
    private readonly record struct GameObjects(SceneObject Living, SceneObject Statue)
    {
        /// <summary>
        /// Looks at each mesh's own switch, whatever the state of its parents.
        /// </summary>
        public (bool, bool) Shown => (Living.ActiveSelf, Statue.ActiveSelf);
    }

    [Fact]
    public void ALevelThatCannotBeReadIsSaidInTheLogAndLeavesAnEmptySky()
    {
        // No shipped level has this name, so LevelScene.Build meets the loader's exception.
        // Loading must still finish without throwing.
        using var session = new GameSession(new SessionOptions { Scenes = new SceneList().Add("Broken", scene => LevelScene.Build(scene, "level9.json", 9)) }).Load(0);
        var runtime = session.Runtime;
        runtime.Tick();

        // The loader's message appears in the log unchanged after the scene's own words, and
        // nothing else may be logged.
        Assert.Equal(["<color=red>The level cannot be built: level9.json: is not one of the levels built into the game</color>"], runtime.Log.Lines);
        // A camera remains so that there is something to render, while the player must be absent.
        Assert.NotNull(Camera.Main);
        Assert.Null(runtime.World.Find("Player"));
    }

}
