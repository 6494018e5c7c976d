/*
 * Turns the UI registry's draw items into raylib calls in two passes over one collected list. Draw
 * picks a projection for each item, and DrawItem sends it to DrawText or DrawImage, which map
 * canvas points to pixels through it. Images become textured quads in ImageShapes, with GPU
 * textures from the cache handed in, which is not disposed here. With no camera, world-space items
 * are skipped.
 */
using System.Numerics;
using Raylib_cs;
using Soulstaff.Desktop.Window;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;
using EngineTexture = Soulstaff.Engine.Rendering.Texture;

namespace Soulstaff.Desktop.Drawing;

/// <summary>
/// Draws the UI registry's items: world-space canvases projected through the camera, then screen-space canvases on top,
/// each in the registry's order. Laid out for the same screen size the pointer is hit-tested against.
/// </summary>
internal sealed class UIPass(GpuCache<EngineTexture, Texture2D> textures, TextFont font)
{
    private static readonly Rect WhitePixel = new(0, 0, 1, 1);

    private readonly List<UIDrawItem> _items = new();
    private readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Draws every item for a screen of <paramref name="screenSize"/>; world-space items need <paramref name="camera"/>.</summary>
    public void Draw(UIRegistry registry, Camera? camera, Vector2 screenSize)
    {
        registry.CollectDrawItems(_items, screenSize);
        if (camera is not null)
            foreach (var item in _items)
                if (item.Space == CanvasSpace.World) DrawItem(item, CanvasProjection.World(item.World, camera, screenSize));
        foreach (var item in _items)
            if (item.Space == CanvasSpace.Screen) DrawItem(item, CanvasProjection.Screen);
    }

    private void DrawItem(in UIDrawItem item, in CanvasProjection projection)
    {
        if (item.Kind == UIDrawKind.Text) DrawText(item, projection);
        else DrawImage(item, projection);
    }

    private void DrawImage(in UIDrawItem item, in CanvasProjection projection)
    {
        var rect = item.Rect;
        // Written as a negated test so that a NaN width or height is rejected too.
        if (!(rect.Width > 0 && rect.Height > 0) || item.Color.A <= 0) return;
        var (texture, source) = item.Sprite is { } sprite ? (textures.Get(sprite.Texture), sprite.Rect) : (_white, WhitePixel);
        var colour = item.Color.ToRaylib();
        switch (item.FillMethod)
        {
            // The source is cut by the same fraction as the rectangle, so the picture is revealed
            // and not squeezed: a 64 pixel wide sprite at 0.25 shows its first 16 pixels. At
            // amount 0 no case matches and nothing is drawn.
            case FillMethod.Horizontal when item.FillAmount > 0:
                var part = UIFill.HorizontalPart(rect, item.FillAmount);
                ImageShapes.Rectangle(projection, texture, source with { Width = source.Width * item.FillAmount }, part, colour);
                break;
            case FillMethod.Radial360 when item.FillAmount > 0:
                ImageShapes.Radial(projection, texture, source, rect, item.FillAmount, colour);
                break;
            case FillMethod.None:
                ImageShapes.Rectangle(projection, texture, source, rect, colour);
                break;
        }
    }

    private void DrawText(in UIDrawItem item, in CanvasProjection projection)
    {
        var measured = font.Measure(item.Text, item.FontSize);
        var corner = item.Alignment.Place(item.Rect, measured);
        // Mapping a second point one font size lower gives the text height in pixels after
        // projection, so text on a distant canvas shrinks with it.
        if (!projection.TryMap(corner, out var at) || !projection.TryMap(corner + new Vector2(0, item.FontSize), out var below)) return;
        var size = Vector2.Distance(at, below);
        if (size < 1f) return;
        var colour = item.Color.ToRaylib();
        var effect = item.EffectColour.ToRaylib();
        switch (item.Effect)
        {
            case TextEffect.Outline:
                // Eight copies around the text form the outline. At 50 pixels the ring is 3 wide;
                // at 10 it would be 0.6, so it is held at 1.
                var ring = MathF.Max(1f, size * 0.06f);
                for (var dx = -1; dx <= 1; dx++)
                    for (var dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) font.Draw(item.Text, at + new Vector2(dx, dy) * ring, size, effect);
                break;
            case TextEffect.Shadow:
                font.Draw(item.Text, at + new Vector2(MathF.Max(1f, size * 0.08f)), size, effect);
                break;
        }
        // Drawn last so that it covers the middle of its own outline or shadow.
        font.Draw(item.Text, at, size, colour);
    }
}
