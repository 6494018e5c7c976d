/*
 * Flies real fireballs through the physics and reads the outcome from priest health, positions and
 * the sound log. A test first gives its priests head hitboxes, then Arena builds the stage with
 * them and sets the layer collisions, and only then does Launch fire. Health shows which hitboxes
 * were struck, and the log shows whether the near-pass sound played.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Templates;
using Soulstaff.Game.Player;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Player;

/// <summary>A real fireball, flown by physics through priest hitboxes and past the player.</summary>
[Collection("Runtime")]
public sealed class ImpactTests
{
    /// <summary>
    /// A trigger lets the ball pass through and go on to a second target.
    /// </summary>
    private static void GiveHeadHitbox(PriestRig priest, Vector3 at)
    {
        priest.Root.Transform.Position = at;
        priest.Head.SceneObject.Layer = GameLayers.IndexOf(GameLayers.PriestHit);
        priest.Head.SceneObject.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
    }

    /// <summary>
    /// The collision rules belong to the stage's own physics, so they are set once it exists and
    /// before the first tick.
    /// </summary>
    private static Stage Arena(params PriestRig[] priests)
    {
        var stage = new Stage(priests.Select(p => p.Root).ToArray());
        GameLayers.ApplyCollisions(stage.Runtime.Physics);
        stage.Tick();
        return stage;
    }

    /// <summary>
    /// Damage is passed as 0, yet a struck priest is expected at 90 health, so the loss does not
    /// come from this number.
    /// </summary>
    private static SceneObject Launch(Vector3 from, Vector3 towards, float force = 1500f)
    {
        return ProjectileLaunch.Fire(FireballTemplate.Create(3f), from, towards, damage: 0f, force);
    }

    [Fact]
    public void FireballThatGrazesTwoHitboxesDealsTwoHits()
    {
        var near = new PriestRig("Near");
        var far = new PriestRig("Far");
        GiveHeadHitbox(near, new Vector3(0, 0, 10));
        GiveHeadHitbox(far, new Vector3(0.15f, 0, 14));
        var stage = Arena(near, far);

        // The line is at x 0.05 at depth 10 and 0.07 at depth 14, which is 0.05 and 0.08 off the
        // two priests and inside the 0.2 radius.
        Launch(new Vector3(0, 0, 0), new Vector3(0.1f, 0, 20));
        stage.Run(1);

        Assert.Equal(90f, near.Stats.PriestStat.HP);
        Assert.Equal(90f, far.Stats.PriestStat.HP);
    }

    [Fact]
    public void FireballLaunchedWithOneStepOfForceFliesAtForceTimesStepOverMass()
    {
        var stage = Arena();
        var ball = Launch(new Vector3(0, 5, 0), new Vector3(0, 5, 10));

        stage.Tick(3);
        var start = ball.Transform.Position;
        stage.Run(0.5);

        // 1500 * 0.02 / 1 is 30 units a second, or about 15 units in the half second measured. The
        // ticks before it let the launch force act first.
        Assert.Equal(1500f * 0.02f / 1f, (ball.Transform.Position - start).Length() / 0.5f, 0.5f);
    }

    [Fact]
    public void FireballThatStartsNearThePlayerSoundsTheNearPassOnce()
    {
        using var sounds = new SoundLog();
        var stage = Arena();

        // The ball starts about 1.1 from the player and stays close for several frames, yet one
        // sound is expected.
        Launch(stage.Level.Player.Transform.Position + new Vector3(0, 1, 0.5f), new Vector3(0, 1, 30));
        stage.Run(1);

        Assert.Equal(1, sounds.Count(AudioID.PlayerProjectileMiss));
    }

    [Fact]
    public void FireballThatTouchedSomethingFirstNeverSoundsTheNearPass()
    {
        using var sounds = new SoundLog();
        var wall = new PriestRig("Wall");
        // The hitbox lies two units after the launch point and well before the player, so the
        // touch comes first.
        GiveHeadHitbox(wall, new Vector3(0, 1, -8));
        var stage = Arena(wall);

        // Flies from far off, through a hitbox, then past the player's shoulder.
        Launch(new Vector3(0, 1, -10), new Vector3(0.5f, 1, 10));
        stage.Run(1.5);

        Assert.Equal(90f, wall.Stats.PriestStat.HP);
        Assert.Equal(0, sounds.Count(AudioID.PlayerProjectileMiss));
    }
}
