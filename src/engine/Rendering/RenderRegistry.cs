// Rendering: the scene's look as data — meshes, materials, textures and sprites, the renderers, cameras and lights that
// use them, and the camera maths the drawing must agree with. Relies on Scenes (components, transforms) and Maths.
// The desktop backend reads it every drawn frame; nothing here draws.
using System.Runtime.InteropServices;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Rendering;

/// <summary>The renderers, cameras and lights that are enabled on active objects, so drawing never has to search the scene.</summary>
public sealed class RenderRegistry
{
    private readonly GappedList<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    /// <summary>Renderers to consider drawing, in order of enabling (check <see cref="MeshRenderer.Visible"/> and the mesh).</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => _renderers.Items;

    /// <summary>Enabled cameras, in order of enabling.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(_cameras);

    /// <summary>Enabled lights, in order of enabling.</summary>
    public ReadOnlySpan<Light> Lights => CollectionsMarshal.AsSpan(_lights);

    /// <summary>The camera to draw with: the first enabled one tagged "MainCamera", else the first enabled one, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
                if (camera.SceneObject.Tag == Camera.MainTag) return camera;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The light to shade with: the first enabled one, or null.</summary>
    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    internal void Add(RenderComponent component)
    {
        switch (component)
        {
            case MeshRenderer renderer: _renderers.Add(renderer); break;
            case Camera camera: _cameras.Add(camera); break;
            case Light light: _lights.Add(light); break;
        }
    }

    internal void Remove(RenderComponent component)
    {
        switch (component)
        {
            case MeshRenderer renderer: _renderers.Remove(renderer); break;
            case Camera camera: _cameras.Remove(camera); break;
            case Light light: _lights.Remove(light); break;
        }
    }
}
