using System.Numerics;
using Raylib_cs;
using Soulstaff.Desktop.Drawing;
using Soulstaff.Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace Soulstaff.Desktop.Bench;

/// <summary>
/// What a hand-written raylib program would do to draw the scene's meshes: a fixed list of GPU meshes, colours, textures
/// and matrices taken once from the engine, drawn with the same shader and material, with no engine in the loop.
/// </summary>
internal sealed unsafe class BareMeshLoop
{
    private readonly MeshPass _pass;
    private readonly List<(RaylibMesh Mesh, Raylib_cs.Color Colour, Texture2D Texture, Matrix4x4 World)> _draws = new();

    /// <summary>The meshes the engine would draw now, as plain raylib data.</summary>
    public BareMeshLoop(MeshPass pass, RenderRegistry registry)
    {
        _pass = pass;
        foreach (var renderer in registry.Renderers)
        {
            if (!renderer.Visible || renderer.Mesh is not { } mesh) continue;
            var parts = pass.MeshesOf(mesh);
            var world = Matrix4x4.Transpose(renderer.Transform.LocalToWorld);
            for (var s = 0; s < parts.Length; s++)
            {
                TriangleCount += parts[s].TriangleCount;
                var material = renderer.SharedMaterialFor(s);
                _draws.Add((parts[s], material.Colour.ToRaylib(), pass.TextureOf(material), world));
            }
        }
    }

    /// <summary>How many draw calls a frame makes.</summary>
    public int DrawCount => _draws.Count;

    /// <summary>How many triangles a frame draws.</summary>
    public int TriangleCount { get; }

    /// <summary>Draws the list; call inside BeginMode3D.</summary>
    public void Draw(Light? light, Camera camera)
    {
        var (shader, material) = _pass.Look;
        shader.SetFrame(light, camera);
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        foreach (var (mesh, colour, texture, world) in _draws)
        {
            map->Color = colour;
            map->Texture = texture;
            shader.SetSurface(Shading.Lit, Engine.Maths.Color.Black);
            Raylib.DrawMesh(mesh, material, world);
        }
    }
}
