using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using JitterWorld = Jitter2.World;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// While every fast body is made only of triggers, Jitter2's continuous-collision search, which can never add a contact for
/// them, is left out, and the bodies keep their speed-widened boxes. Random fights of trigger shots and solid balls through still, moving, solid and
/// trigger colliders play the same, step for step, as when every fast body is searched: the same poses, speeds, contacts and
/// the same tree, leaf for leaf in the tree's own order.
/// </summary>
[Collection("Runtime")]
public sealed class ContinuousSearchTests
{
    [Fact]
    public void TheSearchRunsWhileAFastBodyHasASolidCollider()
    {
        var scene = new PhysicsScene();
        var shot = Shot(scene, "Shot", Vector3.Zero, Vector3.UnitX, trigger: true);
        scene.Tick();
        Assert.False(Searched(shot));
        Assert.True(shot.Body!.EnableCcd);

        var ball = Shot(scene, "Ball", Vector3.One, Vector3.UnitX, trigger: false);
        Assert.True(Searched(shot) && Searched(ball));

        ball.GetComponent<Collider>()!.IsTrigger = true;
        Assert.False(Searched(shot) || Searched(ball));

        // A solid collider joining a fast body turns the search on again; leaving, off.
        var extra = ball.SceneObject.AddComponent(new SphereCollider { Radius = 0.2f, Center = new Vector3(0f, 0.5f, 0f) });
        Assert.True(Searched(shot) && Searched(ball));
        extra.Enabled = false;
        Assert.False(Searched(shot) || Searched(ball));

        shot.GetComponent<Collider>()!.IsTrigger = false;
        Assert.True(Searched(shot) && Searched(ball));
        shot.SceneObject.Destroy();
        scene.Tick();
        Assert.False(Searched(ball));
    }

    /// <summary>Shots alone (the search left out) and shots with solid balls among them (the search on for all).</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void AFightPlaysTheSameAsWhenEveryFastBodyIsSearched(int seed, bool solidBalls)
    {
        var skipped = Fight(seed, solidBalls, searchEvery: false);
        var searched = Fight(seed, solidBalls, searchEvery: true);

        Assert.Equal(searched.Count, skipped.Count);
        for (var i = 0; i < searched.Count; i++) Assert.Equal(searched[i], skipped[i]);
        Assert.Contains(searched, line => line.Contains("touched", StringComparison.Ordinal));
    }

    /// <summary>Every step's poses, speeds, contacts heard and the tree's leaves in order, as lines.</summary>
    private static List<string> Fight(int seed, bool solidBalls, bool searchEvery)
    {
        var random = new Random(seed);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        Vector3 Within(float size) => new(Between(-size, size), Between(0f, size), Between(-size, size));

        var scene = new PhysicsScene();
        var movers = new List<SceneObject>();
        for (var i = 0; i < 80; i++)
        {
            var o = new SceneObject($"Part {i}") { Layer = i % 2 == 0 ? TestLayers.PriestHit : TestLayers.Priest };
            o.Transform.Position = Within(8f);
            o.Transform.Rotation = Quaternion.Normalize(new Quaternion(Within(1f), Between(-1f, 1f)));
            o.AddComponent<Collider>((i % 3) switch
            {
                0 => new SphereCollider { Radius = Between(0.1f, 0.6f), IsTrigger = i % 4 == 0 },
                1 => new CapsuleCollider { Radius = Between(0.1f, 0.4f), Height = Between(0.9f, 2f), IsTrigger = i % 4 == 1 },
                _ => new BoxCollider { Size = new Vector3(Between(0.1f, 1.5f), Between(0.1f, 1.5f), Between(0.1f, 1.5f)), IsTrigger = i % 5 == 0 },
            });
            scene.Add(o);
            if (i % 3 == 0) movers.Add(o);
        }
        var fast = new List<Rigidbody>();
        var heard = new List<ContactRecorder>();
        for (var i = 0; i < 14; i++)
        {
            var body = Shot(scene, $"Fast {i}", Within(8f) + new Vector3(0f, 0f, -10f), new Vector3(Between(-5f, 5f), Between(-2f, 2f), Between(20f, 80f)), trigger: !solidBalls || i % 3 != 0);
            body.UseGravity = i % 2 == 0;
            fast.Add(body);
            heard.Add(PhysicsScene.Listen(body));
        }
        if (searchEvery)
            foreach (var body in fast)
                AddToSearch(body.Body!.World, body.Body);

        var tree = fast[0].Body!.World.DynamicTree;
        var leaves = new List<IDynamicTreeProxy>();
        var lines = new List<string>();
        for (var tick = 0; tick < 90; tick++)
        {
            foreach (var mover in movers) mover.Transform.Position += new Vector3(MathF.Sin(tick * 0.3f) * 0.05f, 0f, 0.03f);
            scene.Tick();
            foreach (var body in fast)
                lines.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{tick} {body.SceneObject.Name} at {Bits(body.Transform.Position)} going {Bits(body.Velocity)}"));
            foreach (var recorder in heard)
                foreach (var contact in recorder.Contacts)
                    lines.Add($"{tick} {recorder.SceneObject.Name} touched {contact.Other.SceneObject.Name}");
            foreach (var recorder in heard) recorder.Contacts.Clear();
            leaves.Clear();
            tree.Query(leaves, new JBoundingBox(new JVector(-1000f), new JVector(1000f)));
            lines.Add($"{tick} tree " + string.Join(",", leaves.Select(leaf => ((ColliderShape)leaf).Collider.SceneObject.Name)));
        }
        return lines;
    }

    private static Rigidbody Shot(PhysicsScene scene, string name, Vector3 at, Vector3 velocity, bool trigger)
    {
        var o = new SceneObject(name) { Layer = TestLayers.Projectile };
        o.Transform.Position = at;
        o.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = trigger });
        var body = o.AddComponent(new Rigidbody { UseGravity = false });
        scene.Add(o);
        body.Velocity = velocity;
        return body;
    }

    private static string Bits(Vector3 v) =>
        $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private static bool Searched(Rigidbody body) => SearchSet(body.Body!.World).Contains(body.Body);

    // The old way, where every body that asks for continuous collision is searched: Jitter2's own call for joining the search.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "AddCcdBody")]
    private static extern void AddToSearch(JitterWorld world, RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "ccdBodySet")]
    private static extern ref HashSet<RigidBody> SearchSet(JitterWorld world);
}
