using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Demons;

/// <summary>What one walker's rig is made of: where its joints stand, the meshes on its bones and the materials they wear.</summary>
/// <param name="Hide">Makes the skin of one part; each part gets a material of its own.</param>
internal sealed record WalkerLook(
    Vector3 HipHeight, Vector3 Neck, Vector3 Shoulder, Vector3 Hip,
    Mesh Torso, Mesh Head, Mesh ArmL, Mesh ArmR, Mesh Leg, Mesh Eyes, Func<Material> Hide, Func<Material> EyeGlow);

/// <summary>
/// Builds the rig the imp and the demon share, so both answer to the bones in <see cref="WalkerBones"/> that their clips pose:
/// "Body" at the hips with "Head" (and its "Eyes") and the two arms on it, and the two legs beside it below "Model".
/// </summary>
internal static class WalkerRig
{
    /// <summary>A fresh rig whose root, named "Model", stands on the origin; the body is returned for parts of a walker's own.</summary>
    public static (SceneObject Model, SceneObject Body) Build(WalkerLook look)
    {
        var model = new SceneObject("Model");
        var body = Part.Child(model, WalkerBones.Body, look.HipHeight);
        Part.Render(body, look.Torso, look.Hide());
        var head = Part.Child(body, Leaf(WalkerBones.Head), look.Neck);
        Part.Render(head, look.Head, look.Hide());
        Part.Render(Part.Child(head, "Eyes"), look.Eyes, look.EyeGlow());
        Part.Render(Part.Child(body, Leaf(WalkerBones.ArmL), look.Shoulder), look.ArmL, look.Hide());
        Part.Render(Part.Child(body, Leaf(WalkerBones.ArmR), look.Shoulder with { X = -look.Shoulder.X }), look.ArmR, look.Hide());
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[(WalkerBones.LegL, 1f), (WalkerBones.LegR, -1f)])
            Part.Render(Part.Child(model, name, look.HipHeight + look.Hip with { X = side * look.Hip.X }), look.Leg, look.Hide());
        return (model, body);
    }

    private static string Leaf(string bone) => bone[(bone.LastIndexOf('/') + 1)..];
}
