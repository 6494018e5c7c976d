using Raylib_cs;

namespace Soulstaff.Desktop.Window;

/// <summary>Saves what the window shows this frame, 2D batches included.</summary>
internal static class Screenshot
{
    /// <summary>Writes the frame being drawn to <paramref name="path"/>; call between drawing and EndDrawing. False when it cannot be written.</summary>
    public static bool Save(string path)
    {
        // Queued 2D (labels, rectangles) only reaches the framebuffer when the batch is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
