using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// A priest's face: two small skin-coloured patches on the front of the head, one for the eyes and one for the mouth, whose
/// textures the game swaps while the priest is stunned (screwed-shut eyes, a twisted mouth).
/// </summary>
public static class PriestFace
{
    /// <summary>The eyes' object below the head bone.</summary>
    public const string EyesName = "Eyes";
    /// <summary>The mouth's object below the head bone.</summary>
    public const string MouthName = "Mouth";

    private static readonly Mesh EyesPatch = MeshBuilder.Plane(0.1f, 0.04f);
    private static readonly Mesh MouthPatch = MeshBuilder.Plane(0.05f, 0.02f);
    // A plane faces up; a quarter turn about X stands it up facing forward with its texture's top upward.
    private static readonly Quaternion FacingForward = Rotations.Euler(90f, 0f, 0f);
    private static readonly Color Ink = new(0.16f, 0.1f, 0.08f);

    /// <summary>The eyes' looks: [closed, open].</summary>
    public static readonly Texture[] EyeLooks = [ClosedEyes(), OpenEyes()];

    /// <summary>The mouth's looks: [stunned, normal].</summary>
    public static readonly Texture[] MouthLooks = [StunnedMouth(), CalmMouth()];

    /// <summary>Adds the eyes and mouth patches to <paramref name="head"/>; returns their renderers.</summary>
    public static (MeshRenderer Eyes, MeshRenderer Mouth) Build(SceneObject head)
    {
        var eyes = Patch(head, EyesName, EyesPatch, new Vector3(0f, 0.148f, 0.11f), EyeLooks[1]);
        var mouth = Patch(head, MouthName, MouthPatch, new Vector3(0f, 0.088f, 0.108f), MouthLooks[1]);
        return (eyes, mouth);
    }

    private static MeshRenderer Patch(SceneObject head, string name, Mesh mesh, Vector3 at, Texture look)
    {
        var patch = Part.Child(head, name, at);
        patch.Transform.LocalRotation = FacingForward;
        var material = Looks.Lit(name, Color.White);
        material.MainTexture = look;
        return Part.Render(patch, mesh, material);
    }

    private static Texture OpenEyes()
    {
        var t = Skin("Eyes open", 40, 16);
        t.FillCircle(new Vector2(10f, 8f), 4.5f, Color.White);
        t.FillCircle(new Vector2(30f, 8f), 4.5f, Color.White);
        t.FillCircle(new Vector2(10.5f, 8.5f), 2.6f, Ink);
        t.FillCircle(new Vector2(29.5f, 8.5f), 2.6f, Ink);
        t.DrawLine(new Vector2(4f, 2.5f), new Vector2(15f, 3.5f), 1.5f, Ink);
        t.DrawLine(new Vector2(25f, 3.5f), new Vector2(36f, 2.5f), 1.5f, Ink);
        return t;
    }

    private static Texture ClosedEyes()
    {
        var t = Skin("Eyes closed", 40, 16);
        // Screwed shut: each eye a pinched chevron.
        t.DrawLine(new Vector2(5f, 6f), new Vector2(11f, 9f), 1.8f, Ink);
        t.DrawLine(new Vector2(11f, 9f), new Vector2(5f, 12f), 1.8f, Ink);
        t.DrawLine(new Vector2(35f, 6f), new Vector2(29f, 9f), 1.8f, Ink);
        t.DrawLine(new Vector2(29f, 9f), new Vector2(35f, 12f), 1.8f, Ink);
        return t;
    }

    private static Texture CalmMouth()
    {
        var t = Skin("Mouth calm", 20, 8);
        t.DrawLine(new Vector2(4f, 4f), new Vector2(16f, 4f), 1.6f, Ink);
        return t;
    }

    private static Texture StunnedMouth()
    {
        var t = Skin("Mouth stunned", 20, 8);
        t.DrawLine(new Vector2(3f, 5f), new Vector2(7f, 3f), 1.6f, Ink);
        t.DrawLine(new Vector2(7f, 3f), new Vector2(11f, 5.5f), 1.6f, Ink);
        t.DrawLine(new Vector2(11f, 5.5f), new Vector2(17f, 3f), 1.6f, Ink);
        return t;
    }

    private static Texture Skin(string name, int width, int height)
    {
        var t = new Texture(width, height) { Name = name };
        t.Fill(Palette.PriestSkin);
        return t;
    }
}
