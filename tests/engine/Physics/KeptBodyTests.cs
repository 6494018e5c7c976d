using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using JitterWorld = Jitter2.World;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A shot that leaves the world keeps its Jitter2 body and shape and takes them back when it comes again. Two plays alike in every
/// step fly a shot's first life, then a second: in one the same shot comes back, in the other a new one is built. Every field of
/// the second shot's Jitter2 body (its data in the library's storage included) and of its shapes, and the world's order of bodies
/// and tree proxies, are written down after every tick of the second life, with ids counted from the play's start; the two plays
/// must match line for line.
/// </summary>
[Collection("Runtime")]
public sealed class KeptBodyTests
{
    public enum Away { Nothing, Radius, Scale, Centre }

    [Theory]
    [InlineData(true, true, Away.Nothing)]
    [InlineData(false, true, Away.Nothing)]
    [InlineData(true, false, Away.Nothing)]
    [InlineData(false, false, Away.Nothing)]
    [InlineData(true, true, Away.Radius)]
    [InlineData(true, true, Away.Scale)]
    [InlineData(false, true, Away.Centre)]
    public void AShotComingBackIsInTheLibraryAsANewShotWouldBe(bool trigger, bool rigidbodyFirst, Away changed)
    {
        var reused = Play(comeBack: true, trigger, rigidbodyFirst, changed);
        var fresh = Play(comeBack: false, trigger, rigidbodyFirst, changed);

        Assert.Equal(fresh.Count, reused.Count);
        for (var i = 0; i < fresh.Count; i++) Assert.Equal(fresh[i], reused[i]);
    }

    [Fact]
    public void AShotComingBackTakesBackTheBodyAndShapeItLeftWith()
    {
        var scene = new PhysicsScene();
        var shot = Shot(scene, trigger: true, rigidbodyFirst: true);
        scene.Steps(3);
        var body = shot.Body!;
        var shape = shot.GetComponent<Collider>()!.Shape!;

        shot.SceneObject.SetActive(false);
        scene.Tick();
        shot.SceneObject.SetActive(true);

        Assert.Same(body, shot.Body);
        Assert.Same(shape, shot.GetComponent<Collider>()!.Shape);
        Assert.True(body.IsValid);
    }

    [Fact]
    public void AKeptBodyIsNeverFoundWhileItsShotIsAway()
    {
        var scene = new PhysicsScene();
        var shot = Shot(scene, trigger: false, rigidbodyFirst: true);
        shot.Velocity = Vector3.Zero;
        scene.Steps(2);
        var body = shot.Body!;
        var shape = shot.GetComponent<Collider>()!.Shape!;
        var jitter = body.World;
        var where = shot.Transform.Position;
        shot.SceneObject.SetActive(false);
        // A ball flown through the place the shot left hears nothing there.
        var passer = scene.Ball("Passer", where - new Vector3(3f, 0f, 0f), radius: 0.2f, gravity: false);
        var heard = PhysicsScene.Listen(passer);
        passer.Velocity = new Vector3(20f, 0f, 0f);

        for (var i = 0; i < 30; i++)
        {
            scene.Tick();
            Assert.DoesNotContain(body, jitter.RigidBodies);
            Assert.DoesNotContain(shape, jitter.DynamicTree.Proxies);
            Assert.False(scene.Physics.Raycast(new Ray(where + new Vector3(0f, 5f, 0f), -Vector3.UnitY), 10f, LayerMask.Everything, out var hit) &&
                hit.Collider.SceneObject == shot.SceneObject);
            var found = new List<Collider>();
            scene.Physics.OverlapSphere(where, 1f, LayerMask.Everything, found);
            Assert.DoesNotContain(found, c => c.SceneObject == shot.SceneObject);
        }
        Assert.True(passer.Transform.Position.X > where.X + 1f, "the passer should have flown past the shot's place");
        Assert.DoesNotContain(heard.Contacts, c => c.Other.SceneObject == shot.SceneObject);
    }

    private static List<string> Play(bool comeBack, bool trigger, bool rigidbodyFirst, Away changed)
    {
        var scene = new PhysicsScene();
        var start = JitterWorld.RequestId();
        scene.Box("Wall", new Vector3(6f, 1f, 0f), new Vector3(0.4f, 3f, 3f));
        scene.Box("Hitbox", new Vector3(3f, 1f, 0.3f), new Vector3(0.5f, 1f, 0.5f), trigger: true);
        var first = Shot(scene, trigger, rigidbodyFirst);
        scene.Steps(20);
        first.SceneObject.SetActive(false);
        // The world goes on without it: another body comes and goes before the second life.
        var other = scene.Ball("Other", new Vector3(0f, 4f, 2f), radius: 0.3f);
        scene.Steps(5);
        other.SceneObject.SetActive(false);
        scene.Tick();

        Rigidbody second;
        if (comeBack)
        {
            Ready(first, changed);
            first.SceneObject.SetActive(true);
            second = first;
        }
        else
        {
            second = Shot(scene, trigger, rigidbodyFirst, before: o => Ready(o.GetComponent<Rigidbody>()!, changed));
        }
        var lines = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            lines.Add($"tick {i}: {Describe(second, start)}");
            lines.Add($"tick {i} order: {Order(second.Body!.World, start)}");
            scene.Tick();
        }
        return lines;
    }

    /// <summary>A shot fired along +X; <paramref name="before"/> runs on it before it enters the world.</summary>
    private static Rigidbody Shot(PhysicsScene scene, bool trigger, bool rigidbodyFirst, Action<SceneObject>? before = null)
    {
        var o = new SceneObject("Shot") { Layer = TestLayers.Projectile };
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        var body = new Rigidbody { UseGravity = false, Mass = 0.2f, Velocity = new Vector3(12f, 0f, 0f) };
        var collider = new SphereCollider { Radius = 0.1f, IsTrigger = trigger };
        if (rigidbodyFirst) o.AddComponent(body);
        o.AddComponent(collider);
        if (!rigidbodyFirst) o.AddComponent(body);
        before?.Invoke(o);
        scene.Add(o);
        return body;
    }

    /// <summary>Sets a shot to fly again from the start, with what changed while it was away.</summary>
    private static void Ready(Rigidbody shot, Away changed)
    {
        shot.Transform.Position = new Vector3(0f, 1f, 0f);
        shot.Transform.Rotation = Quaternion.Identity;
        shot.Velocity = new Vector3(12f, 0f, 0f);
        var sphere = shot.GetComponent<SphereCollider>()!;
        switch (changed)
        {
            case Away.Radius: sphere.Radius = 0.15f; break;
            case Away.Scale: shot.Transform.LocalScale = new Vector3(2f, 2f, 2f); break;
            case Away.Centre: sphere.Center = new Vector3(0f, 0.05f, 0f); break;
        }
    }

    /// <summary>The body's and its shapes' fields, with ids counted from <paramref name="start"/>.</summary>
    private static string Describe(Rigidbody shot, ulong start)
    {
        var body = shot.Body!;
        var text = new StringBuilder();
        Fields(text, body, start);
        text.Append(" data{");
        Fields(text, body.Data, start);
        text.Append('}');
        foreach (var shape in body.Shapes)
        {
            text.Append(" shape{");
            Fields(text, shape, start);
            text.Append(" inside{");
            Fields(text, ((TransformedShape)shape).OriginalShape, start);
            text.Append("}}");
        }
        text.Append(" island{");
        Fields(text, body.Island, start);
        text.Append('}');
        return text.ToString();
    }

    /// <summary>The world's bodies and the tree's proxies, in their order, by the ids of their library objects.</summary>
    private static string Order(JitterWorld jitter, ulong start)
    {
        var text = new StringBuilder("bodies");
        foreach (var body in jitter.RigidBodies) text.Append(' ').Append((long)(body.RigidBodyId - start));
        text.Append($" ({jitter.RigidBodies.ActiveCount} active); proxies");
        foreach (var proxy in jitter.DynamicTree.Proxies) text.Append(' ').Append(proxy is Shape s ? (long)(s.ShapeId - start) : -1);
        return text.ToString();
    }

    private static void Fields(StringBuilder text, object o, ulong start)
    {
        for (var type = o.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                text.Append(field.Name).Append('=');
                Value(text, field.Name, field.FieldType, field.GetValue(o), start);
                text.Append(' ');
            }
    }

    private static void Value(StringBuilder text, string name, Type type, object? value, ulong start)
    {
        switch (value)
        {
            case null: text.Append("null"); return;
            case ulong id when name is "RigidBodyId" or "ShapeId": text.Append((long)(id - start)); return;
            case float f: text.Append(BitConverter.SingleToInt32Bits(f)); return;
            case Pointer or IntPtr: text.Append("pointer"); return;
            case JitterWorld: text.Append("world"); return;
            case RigidBody b: text.Append("body ").Append((long)(b.RigidBodyId - start)); return;
            case Collider c: text.Append(c.SceneObject.Name); return;
            case Delegate d: text.Append(d.Method.Name); return;
            case ICollection c: text.Append(c.Count).Append(" items"); return;
            case IEnumerable e when type.IsGenericType: text.Append(e.Cast<object>().Count()).Append(" items"); return;
        }
        if (type.IsPrimitive || type.IsEnum) text.Append(value);
        else if (type.IsValueType && !type.Name.StartsWith("JHandle", StringComparison.Ordinal))
        {
            text.Append('(');
            Fields(text, value, start);
            text.Append(')');
        }
        else text.Append(type.Name);
    }
}
