using System.Numerics;
using Raylib_cs;
using Soulstaff.Desktop.Window;
using Soulstaff.Engine;
using EngineTexture = Soulstaff.Engine.Rendering.Texture;

namespace Soulstaff.Desktop.Drawing;

/// <summary>Draws one frame of a runtime: the 3D scene and its particles through the main camera, then world-space and screen-space UI.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private static readonly Color NoCameraBackground = new(16, 16, 24, 255);

    private readonly GpuCache<EngineTexture, Texture2D> _textures = GpuTextures.NewCache();
    private readonly MeshPass _meshes;
    private readonly ParticlePass _particles = new();
    private readonly UIPass _ui;

    public FrameDrawer(TextFont font)
    {
        _meshes = new MeshPass(_textures);
        _ui = new UIPass(_textures, font);
    }

    /// <summary>The mesh pass, for a comparison loop that draws the same meshes the same way.</summary>
    public MeshPass Meshes => _meshes;

    /// <summary>Draws everything; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime, Vector2 screenSize)
    {
        _textures.NextFrame();
        var camera = runtime.Rendering.MainCamera;
        Raylib.ClearBackground(camera?.ClearColour.ToRaylib() ?? NoCameraBackground);
        if (camera is not null)
        {
            var view = CameraView.Begin(camera);
            Raylib.BeginMode3D(view);
            _meshes.Draw(runtime.Rendering, camera);
            _particles.Draw(runtime.Effects, view, camera.Up);
            Raylib.EndMode3D();
        }
        _ui.Draw(runtime.UI, camera, screenSize);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _textures.Dispose();
    }
}
