using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A shot flying on through a trigger capsule or box it entered steps before is heard to touch it once, where it came in, and again only after it
/// left and came back: the steps it spends inside, taken as hits without the exact sweep, begin nothing. The tree's own sweep,
/// asked with the crowd grids off, tests every step exactly; both must hear the same contacts, bit for bit.
/// </summary>
[Collection("Runtime")]
public sealed class PassingThroughTests
{
    [Theory]
    [InlineData(8f, 0f, false)]
    [InlineData(10f, 0.3f, false)]
    [InlineData(30f, -0.45f, false)]
    [InlineData(8f, 0f, true)]
    [InlineData(30f, 0.4f, true)]
    public void AShotCrossingABodyIsHeardOnceWhereTheExactSweepFindsIt(float speed, float height, bool box)
    {
        var heard = Play(grids: true, speed, height, turnBack: false, box);

        Assert.Equal(Play(grids: false, speed, height, turnBack: false, box), heard);
        Assert.Single(heard);
    }

    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(20f, 0.2f, false)]
    [InlineData(10f, 0.2f, true)]
    public void AShotThatLeavesAndComesBackIsHeardEachTimeItEnters(float speed, float height, bool box)
    {
        var heard = Play(grids: true, speed, height, turnBack: true, box);

        Assert.Equal(Play(grids: false, speed, height, turnBack: true, box), heard);
        Assert.Equal(2, heard.Count);
    }

    /// <summary>Shoots a ball through a capsule or box, and back if told; what the shot heard, with points and normals as their bits.</summary>
    private static List<string> Play(bool grids, float speed, float height, bool turnBack, bool box)
    {
        var scene = new PhysicsScene();
        scene.Physics.Bodies.Near.Enabled = grids;
        var o = new SceneObject("Demon") { Layer = TestLayers.PriestHit };
        o.Transform.Position = new Vector3(5f, 0f, 0f);
        if (box) o.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f), IsTrigger = true });
        else o.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f, IsTrigger = true });
        scene.Add(o);
        var ball = new SceneObject("Shot") { Layer = TestLayers.Projectile };
        ball.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        var shot = ball.AddComponent(new Rigidbody { UseGravity = false });
        ball.Transform.Position = new Vector3(0f, height, 0f);
        scene.Add(ball);
        var heard = PhysicsScene.Listen(shot);

        shot.Velocity = new Vector3(speed, 0f, 0f);
        scene.Tick(60);
        Assert.True(shot.Transform.Position.X > 6f, "the shot should have flown through");
        if (turnBack)
        {
            shot.Velocity = new Vector3(-speed, 0f, 0f);
            scene.Tick(60);
            Assert.True(shot.Transform.Position.X < 4f, "the shot should have flown back through");
        }
        return heard.Contacts.Select(c => $"{c.Other.SceneObject.Name} {Bits(c.Point)} {Bits(c.Normal)}").ToList();
    }

    private static string Bits(Vector3 v) =>
        $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";
}
