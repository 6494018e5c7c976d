using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>The summoner's staff: a dark shaft crowned by bone teeth clutching a glowing violet gem; fireballs start at its "SpawnPoint".</summary>
public static class StaffModel
{
    /// <summary>The child at the gem's centre where fireballs are born.</summary>
    public const string SpawnPoint = "SpawnPoint";
    /// <summary>The glowing gem.</summary>
    public const string Gem = "Gem";

    private static readonly Vector3 GemCentre = new(0f, 1.14f, 0f);
    private static readonly Mesh ShaftMesh = BuildShaft();
    private static readonly Mesh GemMesh = MeshBuilder.Sphere(0.075f, 4, 2);
    private static readonly Mesh HaloMesh = MeshBuilder.Sphere(0.12f, 10, 6);

    /// <summary>A fresh staff, its grip at the origin, the shaft along +Y.</summary>
    public static SceneObject Build()
    {
        var staff = new SceneObject("Staff");
        Part.Render(staff, ShaftMesh, Looks.Lit("Staff", Color.White));
        var gem = Part.Child(staff, Gem, GemCentre);
        gem.Transform.LocalScale = new Vector3(1f, 1.45f, 1f);
        Part.Render(gem, GemMesh, Looks.Glowing("Staff gem", Palette.SoulViolet, Palette.SoulViolet));
        Part.Render(Part.Child(gem, "Halo"), HaloMesh, Looks.Additive("Staff halo", Palette.SoulViolet.WithAlpha(0.22f)));
        Part.Child(staff, SpawnPoint, GemCentre);
        return staff;
    }

    private static Mesh BuildShaft()
    {
        var assembly = new MeshAssembly()
            .Add(MeshBuilder.Cylinder(0.026f, 1.9f, 7), new Vector3(0f, 0.07f, 0f), Palette.StaffWood)
            .Add(MeshBuilder.Cylinder(0.04f, 0.07f, 7), new Vector3(0f, 1.02f, 0f), Palette.Bone)
            .Add(MeshBuilder.Cylinder(0.034f, 0.05f, 7), new Vector3(0f, 0.0f, 0f), Palette.Bone);
        // Four curved teeth rise around the gem, leaning out, so the staff's head reads as a claw from any side.
        for (var k = 0; k < 4; k++)
        {
            var around = Rotations.Euler(0f, 45f + 90f * k, 0f);
            var lean = around * Rotations.Euler(16f, 0f, 0f);
            var foot = Vector3.Transform(new Vector3(0f, 0f, 0.05f), around) + new Vector3(0f, 1.13f, 0f);
            assembly.Add(MeshBuilder.Cone(0.022f, 0.2f, 5), Place.At(foot, rotation: lean), Palette.Bone);
        }
        return assembly.Build("Staff shaft");
    }
}
