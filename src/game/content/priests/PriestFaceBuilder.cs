using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Priests;

/// <summary>A priest's face as built: its root and the two renderers whose textures the expressions swap.</summary>
/// <param name="Root">The face; place it on the front of the head, facing the head's forward (+Z).</param>
/// <param name="Eyes">Shows one of <see cref="FaceTextures.Eyes"/>.</param>
/// <param name="Lips">Shows one of <see cref="FaceTextures.Lips"/>.</param>
public sealed record PriestFace(SceneObject Root, MeshRenderer Eyes, MeshRenderer Lips);

/// <summary>Builds the two flat quads of a priest's face.</summary>
public static class PriestFaceBuilder
{
    /// <summary>
    /// A free face <paramref name="width"/> metres across, facing +Z: the eyes above the mouth, unlit so the face reads in
    /// shade, showing open eyes and the calm mouth of <paramref name="textures"/> (the shared set when null). Add it after
    /// the head so it draws over it, a centimetre clear of the head's surface.
    /// </summary>
    public static PriestFace Build(FaceTextures? textures = null, float width = 0.24f)
    {
        var set = textures ?? FaceTextures.Shared;
        var root = new SceneObject("Face");
        var eyes = Quad("Eyes", root, set.Eyes[1], width, width * 0.18f);
        var lips = Quad("Lips", root, set.Lips[1], width * 0.7f, -width * 0.28f);
        return new PriestFace(root, eyes, lips);
    }

    private static MeshRenderer Quad(string name, SceneObject face, Texture texture, float width, float rise)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(face.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = new Vector3(0f, rise, 0f);
        // The plane faces +Y with its picture's top towards −Z; a quarter turn about X stands it up facing +Z.
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var renderer = o.AddComponent(new MeshRenderer { Mesh = MeshBuilder.Plane(width, width * FaceTextures.Height / FaceTextures.Width) });
        renderer.Material.Mode = MaterialMode.Unlit;
        renderer.Material.MainTexture = texture;
        renderer.Material.Name = name;
        return renderer;
    }
}
