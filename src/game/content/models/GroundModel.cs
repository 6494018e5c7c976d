using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Game.Content.Models;

/// <summary>The meadow's terraces and the grassy ramps between them, and the paved path along +Z at x = 0 that the summoner walks.</summary>
public static class GroundModel
{
    /// <summary>How far the paving stones stand proud of the meadow; things laid on the ground sit above it.</summary>
    public const float PavingHeight = 0.025f;

    private const float Tile = 4f;
    private const float SlabLength = 1.1f;
    private static readonly Texture Grass = GrassTexture.Build();

    /// <summary>One flat or sloping stretch of the ground: a terrace, or the ramp up to the next.</summary>
    public readonly record struct Stretch(float From, float To, float FromHeight, float ToHeight)
    {
        /// <summary>Its length along the slope.</summary>
        public float Length => MathF.Sqrt((To - From) * (To - From) + (ToHeight - FromHeight) * (ToHeight - FromHeight));

        /// <summary>The point halfway along it on the path.</summary>
        public Vector3 Middle => new(0f, (FromHeight + ToHeight) / 2f, (From + To) / 2f);

        /// <summary>The turn that tilts a flat piece (facing up, running along +Z) onto the slope.</summary>
        public Quaternion Tilt => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(ToHeight - FromHeight, To - From));
    }

    /// <summary>The ground's stretches in order: each terrace, then the ramp to the next.</summary>
    public static IEnumerable<Stretch> Stretches(GroundData ground)
    {
        for (var i = 0; i < ground.Terraces.Length; i++)
        {
            var terrace = ground.Terraces[i];
            if (i > 0)
            {
                var below = ground.Terraces[i - 1];
                yield return new Stretch(below.To, terrace.From, below.Height, terrace.Height);
            }
            yield return new Stretch(terrace.From, terrace.To, terrace.Height, terrace.Height);
        }
    }

    /// <summary>The meadow over every stretch, in tiles of slightly varied <paramref name="grass"/>.</summary>
    public static Mesh Meadow(GroundData ground, Color grass)
    {
        var assembly = new MeshAssembly();
        var across = Math.Max(1, (int)MathF.Ceiling(ground.Width / Tile));
        var tileWidth = ground.Width / across;
        var row = 0;
        foreach (var stretch in Stretches(ground))
        {
            var along = Math.Max(1, (int)MathF.Ceiling(stretch.Length / Tile));
            var tileLength = stretch.Length / along;
            var tile = MeshBuilder.Plane(tileWidth, tileLength);
            var tilt = stretch.Tilt;
            var start = new Vector3(0f, stretch.FromHeight, stretch.From);
            var forward = Vector3.Transform(Vector3.UnitZ, tilt);
            for (var j = 0; j < along; j++, row++)
                for (var i = 0; i < across; i++)
                {
                    // Neighbouring tiles differ a little in tint, so the meadow is not a flat sheet.
                    var tint = 0.94f + 0.06f * Noise.Value(i, row, 31);
                    var colour = Color.Lerp(grass, grass * new Color(1.06f, 1.03f, 0.88f), Noise.Value(i, row, 32)) * new Color(tint, tint, tint);
                    var centre = start + forward * ((j + 0.5f) * tileLength) + new Vector3(-ground.Width / 2f + (i + 0.5f) * tileWidth, 0f, 0f);
                    assembly.Add(tile, Place.At(centre, rotation: tilt), colour);
                }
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

    /// <summary>The path: rows of paving slabs of <paramref name="paving"/> along every stretch, following its slope, between two kerbs of darker <paramref name="kerb"/>.</summary>
    public static Mesh Path(GroundData ground, Color paving, Color kerb)
    {
        var assembly = new MeshAssembly();
        const float gap = 0.05f;
        var width = ground.PathWidth;
        var row = 0;
        foreach (var stretch in Stretches(ground))
        {
            var rows = Math.Max(1, (int)(stretch.Length / SlabLength));
            var slabLength = stretch.Length / rows;
            var tilt = stretch.Tilt;
            var start = new Vector3(0f, stretch.FromHeight, stretch.From);
            var forward = Vector3.Transform(Vector3.UnitZ, tilt);
            var up = Vector3.Transform(Vector3.UnitY, tilt);
            for (var r = 0; r < rows; r++, row++)
            {
                // Rows alternate between two and three slabs, like laid stone.
                var slabs = row % 2 == 0 ? 2 : 3;
                var slabWidth = (width - 0.3f) / slabs;
                for (var s = 0; s < slabs; s++)
                {
                    var shade = 0.85f + 0.2f * Noise.Value(row, s, 41);
                    var centre = start + forward * ((r + 0.5f) * slabLength) + up * (PavingHeight - 0.03f)
                        + new Vector3(-width / 2f + 0.15f + (s + 0.5f) * slabWidth, 0f, 0f);
                    assembly.Add(MeshBuilder.Box(new Vector3(slabWidth - gap, 0.06f, slabLength - gap)), Place.At(centre, rotation: tilt),
                        paving * new Color(shade, shade, shade * 0.97f));
                }
            }
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                assembly.Add(MeshBuilder.Box(new Vector3(0.18f, 0.1f, stretch.Length)),
                    Place.At(stretch.Middle + up * 0.02f + new Vector3(side * (width / 2f - 0.09f), 0f, 0f), rotation: tilt),
                    kerb * new Color(0.8f, 0.8f, 0.8f));
        }
        return assembly.Build("Path");
    }
}
