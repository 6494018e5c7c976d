using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

/// <summary>
/// Builds one mesh out of placed, optionally coloured parts — a figure from a capsule body, a sphere head and a cone hat.
/// A part's colour becomes its vertex colour; parts without one keep their own vertex colours, or white.
/// </summary>
public sealed class MeshAssembly
{
    private readonly MeshWriter _writer = new();

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="transform"/> (scale, rotation, translation) and tinted by <paramref name="colour"/>.</summary>
    public MeshAssembly Add(Mesh mesh, Matrix4x4 transform, Color? colour = null)
    {
        if (!Matrix4x4.Invert(transform, out var inverse))
            throw new ArgumentException($"The transform of part '{mesh.Name}' flattens it (it cannot be inverted).", nameof(transform));
        var normalTransform = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns counter-clockwise into clockwise; swapping two corners puts the front back outside.
        var mirrored = transform.GetDeterminant() < 0;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colours = mesh.Colours;
        var first = _writer.VertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Color32? vertexColour = mesh.HasColours ? colours[i] : null;
            if (colour is { } tint) vertexColour = Color32.From(tint * (vertexColour?.ToColor() ?? Color.White));
            _writer.AddVertex(Vector3.Transform(positions[i], transform),
                Vector3.Normalize(Vector3.TransformNormal(normals[i], normalTransform)), uvs[i], vertexColour);
        }
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (mirrored) _writer.AddTriangle(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else _writer.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
        return this;
    }

    /// <summary>Adds <paramref name="mesh"/> moved to <paramref name="position"/>.</summary>
    public MeshAssembly Add(Mesh mesh, Vector3 position, Color? colour = null) => Add(mesh, Matrix4x4.CreateTranslation(position), colour);

    /// <summary>Parts added from now on form the next sub-mesh, drawn with the renderer's next material.</summary>
    public MeshAssembly NextSubMesh()
    {
        _writer.EndSubMesh();
        return this;
    }

    /// <summary>The assembled mesh; a part's own sub-meshes merge into the sub-mesh it was added to.</summary>
    public Mesh Build(string name = "Assembly") => _writer.ToMesh(name);
}
