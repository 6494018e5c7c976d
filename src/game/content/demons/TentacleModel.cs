using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Demons;

/// <summary>
/// The eye demon's two tentacles, each a chain of segments rising from its root that its clips bend; the head it seizes stands
/// a metre to its −X side. The "Grasper" is thick and suckered along the inside of its curl; the "Thorn" is lean, spined along
/// its back and hooked at the tip. Bones: "Seg1", "Seg1/Seg2", … "Seg1/…/Seg6".
/// </summary>
public static class TentacleModel
{
    /// <summary>How many segments a tentacle has.</summary>
    public const int Segments = 6;
    /// <summary>How long one segment is.</summary>
    public const float SegmentLength = 0.42f;

    private static readonly Mesh[] GrasperMeshes = Build(thick: true);
    private static readonly Mesh[] ThornMeshes = Build(thick: false);

    /// <summary>The path from the tentacle's root to segment <paramref name="n"/> (1 to <see cref="Segments"/>).</summary>
    public static string Bone(int n) => string.Join('/', Enumerable.Range(1, n).Select(i => $"Seg{i}"));

    /// <summary>A fresh tentacle's chain of segments, as children of <paramref name="root"/>.</summary>
    public static void AddTo(SceneObject root, bool thick)
    {
        var meshes = thick ? GrasperMeshes : ThornMeshes;
        var parent = root;
        for (var i = 0; i < Segments; i++)
        {
            var segment = Part.Child(parent, $"Seg{i + 1}", i == 0 ? Vector3.Zero : new Vector3(0f, SegmentLength, 0f));
            Part.Render(segment, meshes[i], Looks.Glowing("Tentacle", Color.White, new Color(0.12f, 0.03f, 0.14f)));
            parent = segment;
        }
    }

    private static Mesh[] Build(bool thick)
    {
        var meshes = new Mesh[Segments];
        var skin = thick ? Palette.EyeFlesh : Color.FromHex("#5a2f6e");
        for (var i = 0; i < Segments; i++)
        {
            var taper = 1f - i / (float)(Segments + 1);
            var radius = (thick ? 0.22f : 0.16f) * taper + 0.03f;
            var top = i == Segments - 1 ? SegmentLength * 0.8f : SegmentLength;
            var assembly = new MeshAssembly().AddLathe(skin, Vector3.Zero, 1f, 9,
                new(radius * 1.08f, 0f), new(radius, top * 0.6f), new(radius * 0.9f, top), new(0f, top + (i == Segments - 1 ? 0.12f : 0.03f)));
            if (thick)
            {
                // Suckers on the inner side of the curl, towards the head it grips.
                for (var s = 0; s < 2; s++)
                    assembly.Add(MeshBuilder.Sphere(radius * 0.45f, 7, 4), Place.At(new Vector3(-radius * 0.92f, top * (0.3f + 0.4f * s), 0f), new Vector3(0.4f, 1f, 1f)), Palette.Sucker);
            }
            else
            {
                assembly.AddSpike(Palette.Horn, new Vector3(radius * 0.8f, top * 0.4f, 0f), new Vector3(radius + 0.12f, top * 0.6f, 0f), 0.03f, 5);
                if (i == Segments - 1)
                    assembly.AddSpike(Palette.Horn, new Vector3(0f, top, 0f), new Vector3(-0.16f, top + 0.02f, 0f), 0.035f, 5);
            }
            meshes[i] = assembly.Build(thick ? $"Grasper {i + 1}" : $"Thorn {i + 1}");
        }
        return meshes;
    }
}
