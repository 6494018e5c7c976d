using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// The summoner's staff and soul gauge: a dark shaft with bone bands (the body's two materials) holding a glowing eye (its
/// third), clutched by four bone teeth, each a renderer of its own; fireballs start at the eye's "SpawnPoint".
/// </summary>
public static class StaffModel
{
    /// <summary>The child at the eye's centre where fireballs are born.</summary>
    public const string SpawnPoint = "SpawnPoint";
    /// <summary>The teeth's names, in the gauge's order: the one lit by the first soul first.</summary>
    public static readonly string[] Teeth = ["Tooth0", "Tooth1", "Tooth2", "Tooth3"];

    // The shaft's own darkness under the body colour, so the bands stand out pale against it at rest and both warm at five souls.
    private static readonly Color ShaftGrain = Color.FromHex("#5e4a58");
    private static readonly Vector3 EyeCentre = new(0f, 1.15f, 0f);
    private static readonly Lazy<Mesh> BodyMesh = new(BuildBody);
    private static readonly Lazy<Mesh> ToothMesh = new(() => MeshBuilder.Cone(0.045f, 0.34f, 6));

    /// <summary>A fresh staff, its grip at the origin, the shaft along +Y.</summary>
    public static SceneObject Build()
    {
        var staff = new SceneObject("Staff");
        var body = Part.Render(staff, BodyMesh.Value, Looks.Lit("Staff shaft", Color.White), Looks.Lit("Staff bands", Color.White),
            Looks.Unlit("Staff eye", Color.White));
        // The teeth rise around the eye leaning out, a claw from any side; the first soul lights the one facing the camera's left.
        for (var k = 0; k < Teeth.Length; k++)
        {
            var around = Rotations.Euler(0f, -135f + 90f * k, 0f);
            var lean = around * Rotations.Euler(30f, 0f, 0f);
            var foot = Vector3.Transform(new Vector3(0f, 0f, 0.1f), around) + new Vector3(0f, 1.17f, 0f);
            var tooth = Part.Child(staff, Teeth[k], foot);
            tooth.Transform.LocalRotation = lean;
            Part.Render(tooth, ToothMesh.Value, Looks.Unlit("Staff tooth", Color.White));
        }
        Part.Child(staff, SpawnPoint, EyeCentre);
        return staff;
    }

    // Three sub-meshes, one per material: the shaft, the bone bands, the eye.
    private static Mesh BuildBody() => new MeshAssembly()
        .Add(MeshBuilder.Cylinder(0.03f, 1.9f, 7), new Vector3(0f, 0.07f, 0f), ShaftGrain)
        .NextSubMesh()
        .Add(MeshBuilder.Cylinder(0.045f, 0.08f, 7), new Vector3(0f, 1.03f, 0f), Color.White)
        .Add(MeshBuilder.Cylinder(0.04f, 0.06f, 7), new Vector3(0f, 0.55f, 0f), Color.White)
        .Add(MeshBuilder.Cylinder(0.036f, 0.05f, 7), new Vector3(0f, -0.86f, 0f), Color.White)
        .NextSubMesh()
        .Add(MeshBuilder.Sphere(0.075f, 10, 7), Place.At(EyeCentre, new Vector3(1f, 1.3f, 1f)), Color.White)
        .Build("Staff body");
}
