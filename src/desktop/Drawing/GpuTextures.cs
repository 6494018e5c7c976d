/*
 * Uploads engine textures to the GPU for a GpuCache, which calls Upload on first use, Refresh when
 * the version has moved on and raylib's unload when the entry is dropped.
 */
using Raylib_cs;
using EngineTexture = Soulstaff.Engine.Rendering.Texture;

namespace Soulstaff.Desktop.Drawing;

/// <summary>Turns engine textures into raylib textures on the GPU, refreshed in place when their pixels or filter change.</summary>
internal static unsafe class GpuTextures
{
    /// <summary>A cache of uploaded textures.</summary>
    public static GpuCache<EngineTexture, Texture2D> NewCache() => new(texture => texture.Version, Upload, Refresh, Raylib.UnloadTexture);

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D made;
        fixed (byte* pixels = texture.PixelBytes)
        {
            // The image borrows the pinned managed pixels, so it must not go to UnloadImage, and
            // the upload has to finish inside the fixed block.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            made = Raylib.LoadTextureFromImage(image);
        }
        SetFilter(made, texture);
        return made;
    }

    private static Texture2D Refresh(EngineTexture texture, Texture2D gpu)
    {
        // UpdateTexture overwrites gpu.Width by gpu.Height texels in place, so the pixels must
        // still have the size they were uploaded with.
        fixed (byte* pixels = texture.PixelBytes)
            Raylib.UpdateTexture(gpu, pixels);
        SetFilter(gpu, texture);
        return gpu;
    }

    private static void SetFilter(Texture2D gpu, EngineTexture texture) =>
        Raylib.SetTextureFilter(gpu, texture.Filter == Engine.Rendering.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
}
