using System.Numerics;
using Raylib_cs;
using Soulstaff.Engine.Effects;

namespace Soulstaff.Desktop.Drawing;

/// <summary>
/// Draws live particles as camera-facing soft discs: alpha-blended effects, then additive ones, with depth tested but not
/// written so particles never cut square holes in each other.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private const int DiscSize = 64;

    private readonly Texture2D _disc;
    private readonly Rectangle _source = new(0, 0, DiscSize, DiscSize);

    public ParticlePass()
    {
        var image = Raylib.GenImageGradientRadial(DiscSize, DiscSize, 0.35f, Color.White, Color.Blank);
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref _disc);
        Raylib.SetTextureFilter(_disc, TextureFilter.Trilinear);
    }

    /// <summary>Draws every effect's particles; call inside BeginMode3D with <paramref name="camera"/>.</summary>
    public void Draw(EffectRegistry effects, Camera3D camera, Vector3 cameraUp)
    {
        if (!HasParticles(effects)) return;
        // The depth mask is state, acting at once; queued billboards must not straddle the change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawBlended(effects, camera, cameraUp, additive: false, BlendMode.Alpha);
        DrawBlended(effects, camera, cameraUp, additive: true, BlendMode.Additive);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadTexture(_disc);

    private void DrawBlended(EffectRegistry effects, Camera3D camera, Vector3 up, bool additive, BlendMode blend)
    {
        Raylib.BeginBlendMode(blend);
        foreach (var effect in effects)
        {
            if (effect.Additive != additive) continue;
            foreach (ref readonly var particle in effect.Particles)
            {
                var size = new Vector2(particle.Size);
                Raylib.DrawBillboardPro(camera, _disc, _source, particle.Position, up, size, size * 0.5f, particle.Rotation, particle.Colour.ToRaylib());
            }
        }
        Raylib.EndBlendMode();
    }

    private static bool HasParticles(EffectRegistry effects)
    {
        foreach (var effect in effects)
            if (effect.Count > 0) return true;
        return false;
    }
}
