using System.Numerics;
using Raylib_cs;
using Soulstaff.Engine.Rendering;
using EngineMaterial = Soulstaff.Engine.Rendering.Material;
using EngineMesh = Soulstaff.Engine.Rendering.Mesh;
using EngineTexture = Soulstaff.Engine.Rendering.Texture;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Soulstaff.Desktop.Drawing;

/// <summary>
/// Draws the registry's mesh renderers with the lit shader inside BeginMode3D: opaque surfaces first, then additive ones
/// with depth writes off so they glow over what is behind without hiding it.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuCache<EngineMesh, RaylibMesh[]> _meshes = GpuMeshes.NewCache();
    private readonly GpuCache<EngineTexture, Texture2D> _textures;
    private readonly List<(RaylibMesh Part, EngineMaterial Material, Matrix4x4 World)> _additive = new();
    private readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    private RaylibMaterial _material;

    public MeshPass(GpuCache<EngineTexture, Texture2D> textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>The shader and material every mesh is drawn with, for a comparison loop that draws the same way.</summary>
    public (LitShader Shader, RaylibMaterial Material) Look => (_shader, _material);

    /// <summary>The GPU meshes of <paramref name="mesh"/>, uploaded if need be.</summary>
    public RaylibMesh[] MeshesOf(EngineMesh mesh) => _meshes.Get(mesh);

    /// <summary>The GPU texture a material is drawn with: its own, or plain white.</summary>
    public Texture2D TextureOf(EngineMaterial material) => material.MainTexture is { } texture ? _textures.Get(texture) : _white;

    /// <summary>Draws every visible renderer as seen by <paramref name="camera"/>; call inside BeginMode3D.</summary>
    public void Draw(RenderRegistry registry, Camera camera)
    {
        _meshes.NextFrame();
        _shader.SetFrame(registry.MainLight, camera);
        foreach (var renderer in registry.Renderers)
        {
            if (!renderer.Visible || renderer.Mesh is not { } mesh) continue;
            var parts = _meshes.Get(mesh);
            // raylib's matrices are the transpose of System.Numerics'.
            var world = Matrix4x4.Transpose(renderer.Transform.LocalToWorld);
            for (var s = 0; s < parts.Length; s++)
            {
                var material = renderer.SharedMaterialFor(s);
                if (material.Mode == MaterialMode.Additive) _additive.Add((parts[s], material, world));
                else DrawPart(parts[s], material, world);
            }
        }
        DrawAdditive();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }

    private void DrawAdditive()
    {
        if (_additive.Count == 0) return;
        // State calls act at once while queued shapes wait for the batch: flush first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var (part, material, world) in _additive) DrawPart(part, material, world);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        _additive.Clear();
    }

    private void DrawPart(RaylibMesh part, EngineMaterial material, Matrix4x4 world)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = material.Colour.ToRaylib();
        map->Texture = TextureOf(material);
        _shader.SetSurface(ShadingOf(material.Mode), material.Emission);
        Raylib.DrawMesh(part, _material, world);
    }

    private static Shading ShadingOf(MaterialMode mode) => mode switch
    {
        MaterialMode.Lit => Shading.Lit,
        MaterialMode.Unlit => Shading.Unlit,
        _ => Shading.Additive,
    };
}
