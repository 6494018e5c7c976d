using System.Collections;
using System.Numerics;
using System.Reflection;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Soulstaff.Engine;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>
/// Every field of an object tree, one line each as "path = value", walked through everything the tree owns (objects,
/// transforms, components, their lists, buffers and delegates): two trees are alike when their lines are, even in two runtimes
/// played one after the other. A reference back into the tree is written as the path where it was first met; what lies
/// outside (another object, a mesh, the world, the runtime) by its name or kind, not walked. The physics library's bodies and
/// shapes are written by their settings and motion, since their ids and storage handles name them and differ by nature.
/// Fields named in the identity list are what tells two live things apart by design and are left out.
/// </summary>
internal sealed class StateDump
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private readonly HashSet<string> _ownIdentity;
    private readonly HashSet<SceneObject> _tree = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, string> _met = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _lines = new();

    private StateDump(IEnumerable<string> ownIdentity) => _ownIdentity = new HashSet<string>(ownIdentity);

    /// <summary>The lines of <paramref name="root"/>'s tree, leaving out the fields named in <paramref name="ownIdentity"/> ("Type.field").</summary>
    public static List<string> Of(SceneObject root, params string[] ownIdentity)
    {
        var dump = new StateDump(ownIdentity);
        dump._tree.UnionWith(root.SelfAndDescendants());
        dump.Write(root, root.Name);
        return dump._lines;
    }

    private static SceneObject? OwnerOf(object o) => o switch
    {
        SceneObject so => so,
        Transform t => t.SceneObject,
        Component c => c.SceneObject,
        _ => null,
    };

    private static bool IsService(Type type) =>
        type == typeof(World) || type == typeof(Runtime) || type == typeof(PhysicsWorld) || type == typeof(Jitter2.World);

    private void Line(string path, object? value) => _lines.Add($"{path} = {value}");

    private void Write(object? o, string path)
    {
        if (o is null)
        {
            Line(path, "null");
            return;
        }
        var type = o.GetType();
        var library = type.Namespace?.StartsWith("Jitter2") == true;
        if (type.IsPrimitive || type.IsEnum || o is string || o is decimal || o is Vector3 || o is Quaternion || o is Matrix4x4)
        {
            Line(path, o is float f ? f.ToString("R") : o);
            return;
        }
        if (IsService(type))
        {
            Line(path, type.Name);
            return;
        }
        if (OwnerOf(o) is { } owner && !_tree.Contains(owner))
        {
            Line(path, $"{type.Name} of '{owner.Name}' outside the tree");
            return;
        }
        if (!type.IsValueType)
        {
            if (_met.TryGetValue(o, out var first))
            {
                Line(path, $"-> {first}");
                return;
            }
            _met[o] = path;
        }
        switch (o)
        {
            case Delegate d:
                var calls = d.GetInvocationList();
                Line($"{path}.subscribers", calls.Length);
                for (var i = 0; i < calls.Length; i++)
                {
                    Line($"{path}[{i}].method", calls[i].Method);
                    Write(calls[i].Target, $"{path}[{i}].target");
                }
                return;
            case RigidBody body:
                WriteBody(body, path);
                return;
            case Shape shape:
                WriteShape(shape, path);
                return;
            case Array array:
                Line($"{path}.length", array.Length);
                for (var i = 0; i < array.Length; i++) Write(array.GetValue(i), $"{path}[{i}]");
                return;
            case IList list when type.IsGenericType:
                Line($"{path}.count", list.Count);
                for (var i = 0; i < list.Count; i++) Write(list[i], $"{path}[{i}]");
                return;
        }
        if (library && !type.IsValueType)
        {
            Line(path, $"a {type.Name} of the physics library, not compared");
            return;
        }
        // Shared, unchanging things (a mesh) are named, not walked: a reference to the same one is the same.
        if (o is Soulstaff.Engine.Rendering.Mesh mesh)
        {
            Line(path, $"mesh {mesh.GetHashCode()}");
            return;
        }
        Line($"{path}.kind", type.Name);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(Instance))
                if (!_ownIdentity.Contains($"{t.Name}.{field.Name}")) Write(field.GetValue(o), $"{path}.{field.Name}");
    }

    // A body of the physics library: where it is and how it moves, how it is simulated, and its shapes in order.
    private void WriteBody(RigidBody b, string path)
    {
        Write(b.Position, $"{path}.Position");
        Write(b.Orientation, $"{path}.Orientation");
        Write(b.Velocity, $"{path}.Velocity");
        Write(b.AngularVelocity, $"{path}.AngularVelocity");
        Line($"{path}.Mass", b.Mass);
        Write(b.InverseInertia, $"{path}.InverseInertia");
        Line($"{path}.MotionType", b.MotionType);
        Line($"{path}.AffectedByGravity", b.AffectedByGravity);
        Line($"{path}.Damping", b.Damping);
        Line($"{path}.EnableCcd", b.EnableCcd);
        Line($"{path}.IsActive", b.IsActive);
        Line($"{path}.Friction", b.Friction);
        Line($"{path}.Restitution", b.Restitution);
        Line($"{path}.Shapes", b.Shapes.Count);
        for (var i = 0; i < b.Shapes.Count; i++) Write(b.Shapes[i], $"{path}.Shapes[{i}]");
    }

    // A shape of the physics library: its size and place, not its id or its node in the library's tree; our own shape's fields too.
    private void WriteShape(Shape s, string path)
    {
        Line($"{path}.kind", s.GetType().Name);
        Write(s.WorldBoundingBox, $"{path}.WorldBoundingBox");
        if (s is RigidBodyShape r) Write(r.RigidBody, $"{path}.RigidBody");
        if (s is SphereShape sphere) Line($"{path}.Radius", sphere.Radius);
        if (s is TransformedShape moved)
        {
            Write(moved.Translation, $"{path}.Translation");
            Write(moved.Transformation, $"{path}.Transformation");
            Write(moved.OriginalShape, $"{path}.OriginalShape");
        }
        for (var t = s.GetType(); t is not null && t.Namespace?.StartsWith("Jitter2") != true; t = t.BaseType)
            foreach (var field in t.GetFields(Instance))
                Write(field.GetValue(s), $"{path}.{field.Name}");
    }
}
