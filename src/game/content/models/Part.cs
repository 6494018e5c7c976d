using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>Small helpers for building model trees: named children, placed parts with a mesh and their own material.</summary>
public static class Part
{
    /// <summary>A new child of <paramref name="parent"/> named <paramref name="name"/>, at a local position.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Gives <paramref name="owner"/> a renderer of <paramref name="mesh"/> drawn with <paramref name="materials"/>, one per sub-mesh.</summary>
    public static MeshRenderer Render(SceneObject owner, Mesh mesh, params Material[] materials)
    {
        var renderer = owner.AddComponent(new MeshRenderer { Mesh = mesh });
        renderer.SetMaterials(materials);
        return renderer;
    }
}
