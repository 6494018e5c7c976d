using System.Numerics;

namespace Soulstaff.Engine.Rendering;

/// <summary>Collects vertices and triangles while a builder works, then hands them to a new <see cref="Mesh"/>.</summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color32> _colours = new();
    private readonly List<ushort> _indices = new();
    private readonly List<SubMesh> _subMeshes = new();
    private int _subMeshStart;

    public int VertexCount => _positions.Count;

    public bool HasColours { get; private set; }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32? colour = null)
    {
        if (_positions.Count >= Mesh.MaxVertexCount) throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertexCount} vertices.");
        if (colour is not null && !HasColours)
        {
            HasColours = true;
            for (var i = 0; i < _positions.Count; i++) _colours.Add(Color32.White);
        }
        if (HasColours) _colours.Add(colour ?? Color32.White);
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, counter-clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds the two triangles of the quad a-b-c-d, counter-clockwise seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Closes the current sub-mesh; triangles added from now on go into the next one.</summary>
    public void EndSubMesh()
    {
        if (_indices.Count == _subMeshStart) return;
        _subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        _subMeshStart = _indices.Count;
    }

    public Mesh ToMesh(string name)
    {
        EndSubMesh();
        return new Mesh([.. _positions], [.. _normals], [.. _uvs], [.. _indices], HasColours ? [.. _colours] : null, _subMeshes.Count > 1 ? [.. _subMeshes] : null)
        {
            Name = name,
        };
    }
}
