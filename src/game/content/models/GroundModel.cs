using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>The meadow and the paved path along +Z at x = 0 that the summoner walks.</summary>
public static class GroundModel
{
    /// <summary>How far the paving stones stand proud of the meadow; things laid on the ground sit above it.</summary>
    public const float PavingHeight = 0.025f;

    private const float Tile = 4f;
    private const float SlabLength = 1.1f;
    private static readonly Texture Grass = GrassTexture.Build();

    /// <summary>A meadow of <paramref name="width"/> × <paramref name="length"/> metres from z = <paramref name="near"/>, its top at y = 0.</summary>
    public static Mesh Meadow(float width, float length, float near)
    {
        var assembly = new MeshAssembly();
        var across = Math.Max(1, (int)MathF.Ceiling(width / Tile));
        var along = Math.Max(1, (int)MathF.Ceiling(length / Tile));
        var tileWidth = width / across;
        var tileLength = length / along;
        var tile = MeshBuilder.Plane(tileWidth, tileLength);
        for (var i = 0; i < across; i++)
            for (var j = 0; j < along; j++)
            {
                // Neighbouring tiles differ a little in tint, so the meadow is not a flat sheet.
                var tint = 0.94f + 0.06f * Noise.Value(i, j, 31);
                var colour = Color.Lerp(Palette.Grass, Palette.Grass * new Color(1.06f, 1.03f, 0.88f), Noise.Value(i, j, 32)) * new Color(tint, tint, tint);
                var centre = new Vector3(-width / 2f + (i + 0.5f) * tileWidth, 0f, near + (j + 0.5f) * tileLength);
                assembly.Add(tile, centre, colour);
            }
        return assembly.Build("Meadow");
    }

    /// <summary>The meadow's material: lit, with the grass painted over the tiles.</summary>
    public static Material MeadowMaterial()
    {
        var material = Looks.Lit("Meadow", Color.White);
        material.MainTexture = Grass;
        return material;
    }

    /// <summary>The path: rows of paving slabs <paramref name="width"/> wide from z = <paramref name="near"/> to <paramref name="far"/>, with kerbs.</summary>
    public static Mesh Path(float width, float near, float far)
    {
        var assembly = new MeshAssembly();
        var rows = Math.Max(1, (int)((far - near) / SlabLength));
        const float gap = 0.05f;
        for (var row = 0; row < rows; row++)
        {
            var z = near + (row + 0.5f) * SlabLength;
            // Rows alternate between two and three slabs, like laid stone.
            var slabs = row % 2 == 0 ? 2 : 3;
            var slabWidth = (width - 0.3f) / slabs;
            for (var s = 0; s < slabs; s++)
            {
                var x = -width / 2f + 0.15f + (s + 0.5f) * slabWidth;
                var shade = 0.85f + 0.2f * Noise.Value(row, s, 41);
                var size = new Vector3(slabWidth - gap, 0.06f, SlabLength - gap);
                var centre = new Vector3(x, PavingHeight - 0.03f, z);
                assembly.Add(MeshBuilder.Box(size), centre, Palette.PathStone * new Color(shade, shade, shade * 0.97f));
            }
        }
        var length = far - near;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            assembly.Add(MeshBuilder.Box(new Vector3(0.18f, 0.1f, length)), new Vector3(side * (width / 2f - 0.09f), 0.02f, near + length / 2f), Palette.Rock * new Color(0.8f, 0.8f, 0.8f));
        return assembly.Build("Path");
    }
}
