using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

/// <summary>
/// Triangles to draw: per-vertex positions, normals, uvs and optional colours, with ushort indices in counter-clockwise
/// order seen from the front. <see cref="Version"/> grows on every change so the backend knows to upload again.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh may hold: its indices are 16-bit.</summary>
    public const int MaxVertexCount = ushort.MaxValue;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly ushort[] _indices;
    private readonly SubMesh[] _subMeshes;
    private Color32[]? _colours;

    /// <summary>A mesh that takes the arrays over (they are not copied); without sub-meshes, one covers every index.</summary>
    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color32[]? colours = null, SubMesh[]? subMeshes = null)
    {
        var count = positions.Length;
        if (count > MaxVertexCount) throw new ArgumentException($"A mesh holds at most {MaxVertexCount} vertices; this one has {count}.", nameof(positions));
        if (normals.Length != count || uvs.Length != count || (colours is not null && colours.Length != count))
            throw new ArgumentException($"Every vertex array needs {count} entries (normals {normals.Length}, uvs {uvs.Length}, colours {colours?.Length.ToString() ?? "none"}).");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Indices come in threes; there are {indices.Length}.", nameof(indices));
        for (var i = 0; i < indices.Length; i++)
            if (indices[i] >= count) throw new ArgumentException($"Index {i} is {indices[i]}, past the last of {count} vertices.", nameof(indices));
        subMeshes ??= [new SubMesh(0, indices.Length)];
        foreach (var s in subMeshes)
            if (s.IndexStart < 0 || s.IndexCount < 0 || s.IndexStart + s.IndexCount > indices.Length || s.IndexStart % 3 != 0 || s.IndexCount % 3 != 0)
                throw new ArgumentException($"Sub-mesh {s} does not cover whole triangles within the {indices.Length} indices.", nameof(subMeshes));
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _colours = colours;
        _subMeshes = subMeshes;
        Bounds = Bounds.Around(positions);
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; init; } = "Mesh";

    /// <summary>Grows by one on every change to the mesh's data.</summary>
    public int Version { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _positions.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions;

    /// <summary>Unit vertex normals, pointing out of the front face.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Texture coordinates; (0, 0) is the texture's top-left corner.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Per-vertex colours, multiplied with the material's colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color32> Colours => _colours;

    /// <summary>Whether the mesh carries per-vertex colours.</summary>
    public bool HasColours => _colours is not null;

    /// <summary>Triangle indices, three per triangle, counter-clockwise seen from the front.</summary>
    public ReadOnlySpan<ushort> Indices => _indices;

    /// <summary>The index runs drawn with the renderer's materials, in material order.</summary>
    public ReadOnlySpan<SubMesh> SubMeshes => _subMeshes;

    /// <summary>The box around every vertex.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Moves the vertices (same count as before), for meshes that deform.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        RequireVertexCount(positions.Length, nameof(positions));
        RequireVertexCount(normals.Length, nameof(normals));
        positions.CopyTo(_positions);
        normals.CopyTo(_normals);
        Bounds = Bounds.Around(_positions);
        Version++;
    }

    /// <summary>Replaces the per-vertex colours (same count as the vertices).</summary>
    public void SetColours(ReadOnlySpan<Color32> colours)
    {
        RequireVertexCount(colours.Length, nameof(colours));
        _colours ??= new Color32[VertexCount];
        colours.CopyTo(_colours);
        Version++;
    }

    /// <summary>One mesh from transformed, optionally coloured parts, drawn as a single sub-mesh.</summary>
    public static Mesh Combine(params (Mesh Mesh, Matrix4x4 Transform, Color? Colour)[] parts)
    {
        var assembly = new MeshAssembly();
        foreach (var (mesh, transform, colour) in parts) assembly.Add(mesh, transform, colour);
        return assembly.Build();
    }

    private void RequireVertexCount(int length, string name)
    {
        if (length != VertexCount) throw new ArgumentException($"The mesh has {VertexCount} vertices; {length} were given.", name);
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
