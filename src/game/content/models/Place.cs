using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>Placements of mesh parts inside an assembly: where a part sits, how it is turned and stretched.</summary>
public static class Place
{
    /// <summary>Moved to <paramref name="position"/>, stretched by <paramref name="scale"/> (one when omitted) and turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3? scale = null, Quaternion? rotation = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);

    /// <summary>The shortest turn that carries direction <paramref name="from"/> onto direction <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var axis = Vector3.Cross(a, b);
        var dot = Vector3.Dot(a, b);
        if (axis.LengthSquared() < 1e-10f)
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY)), MathF.PI);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    /// <summary>Adds the lathe of <paramref name="outline"/> to <paramref name="assembly"/>, flattened front to back by <paramref name="depth"/>, at <paramref name="position"/>.</summary>
    public static MeshAssembly AddLathe(this MeshAssembly assembly, Color colour, Vector3 position, float depth, int segments, params ReadOnlySpan<Vector2> outline) =>
        assembly.Add(MeshBuilder.Lathe(outline, segments), At(position, new Vector3(1f, 1f, depth)), colour);

    /// <summary>Adds a capsule of <paramref name="radius"/> reaching from <paramref name="from"/> to <paramref name="to"/>: a limb or a bar.</summary>
    public static MeshAssembly AddBetween(this MeshAssembly assembly, Color colour, Vector3 from, Vector3 to, float radius, int segments = 8)
    {
        var length = Vector3.Distance(from, to);
        var mesh = MeshBuilder.Capsule(radius, MathF.Max(length + 2f * radius, 2f * radius), segments, 3);
        return assembly.Add(mesh, At((from + to) / 2f, rotation: FromTo(Vector3.UnitY, to - from)), colour);
    }

    /// <summary>Adds a cone with its base of <paramref name="radius"/> at <paramref name="from"/> and its point at <paramref name="to"/>: a horn, a claw, a spike.</summary>
    public static MeshAssembly AddSpike(this MeshAssembly assembly, Color colour, Vector3 from, Vector3 to, float radius, int segments = 7)
    {
        var length = Vector3.Distance(from, to);
        return assembly.Add(MeshBuilder.Cone(radius, length, segments), At((from + to) / 2f, rotation: FromTo(Vector3.UnitY, to - from)), colour);
    }
}
