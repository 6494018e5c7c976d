using System.Numerics;
using Raylib_cs;
using EngineMesh = Soulstaff.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Soulstaff.Desktop.Drawing;

/// <summary>
/// Turns engine meshes into raylib meshes on the GPU. raylib draws a whole mesh at a time, so each sub-mesh becomes a raylib
/// mesh of just the vertices it uses.
/// </summary>
internal static class GpuMeshes
{
    /// <summary>A cache of uploaded meshes, one raylib mesh per sub-mesh in order.</summary>
    public static GpuCache<EngineMesh, RaylibMesh[]> NewCache() =>
        new(mesh => mesh.Version, Upload, (mesh, old) => { Unload(old); return Upload(mesh); }, Unload);

    private static RaylibMesh[] Upload(EngineMesh mesh)
    {
        var subMeshes = mesh.SubMeshes;
        var parts = new RaylibMesh[subMeshes.Length];
        var remap = new int[mesh.VertexCount];
        for (var s = 0; s < parts.Length; s++)
        {
            parts[s] = Build(mesh, mesh.Indices.Slice(subMeshes[s].IndexStart, subMeshes[s].IndexCount), remap);
            Raylib.UploadMesh(ref parts[s], false);
        }
        return parts;
    }

    /// <summary>A raylib mesh of the triangles <paramref name="indices"/> and only the vertices they use.</summary>
    private static RaylibMesh Build(EngineMesh mesh, ReadOnlySpan<ushort> indices, int[] remap)
    {
        Array.Fill(remap, -1);
        var used = 0;
        foreach (var index in indices)
            if (remap[index] < 0) remap[index] = used++;

        var part = new RaylibMesh(used, indices.Length / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocTexCoords();
        part.AllocIndices();
        var positions = part.VerticesAs<Vector3>();
        var normals = part.NormalsAs<Vector3>();
        var uvs = part.TexCoordsAs<Vector2>();
        var colours = mesh.HasColours ? AllocColours(ref part) : default;
        for (var v = 0; v < remap.Length; v++)
        {
            var to = remap[v];
            if (to < 0) continue;
            positions[to] = mesh.Positions[v];
            normals[to] = mesh.Normals[v];
            uvs[to] = mesh.Uvs[v];
            if (mesh.HasColours)
            {
                var c = mesh.Colours[v];
                colours[to] = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
            }
        }
        var partIndices = part.IndicesAs<ushort>();
        for (var i = 0; i < indices.Length; i++) partIndices[i] = (ushort)remap[indices[i]];
        return part;
    }

    private static Span<Raylib_cs.Color> AllocColours(ref RaylibMesh part)
    {
        part.AllocColors();
        return part.ColorsAs<Raylib_cs.Color>();
    }

    private static void Unload(RaylibMesh[] parts)
    {
        foreach (var part in parts) Raylib.UnloadMesh(part);
    }
}
