using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Templates;

/// <summary>A freed soul: a small pale cyan light in a soft halo, trailing motes as it flies to the summoner.</summary>
public static class SoulTemplate
{
    private static readonly Mesh CoreMesh = MeshBuilder.Sphere(0.09f, 8, 6);
    private static readonly Mesh HaloMesh = MeshBuilder.Sphere(0.2f, 10, 6);

    /// <summary>The recipe.</summary>
    public static Template Create() => new("Soul", Build);

    private static SceneObject Build()
    {
        var soul = new SceneObject("Soul");
        Part.Render(soul, CoreMesh, Looks.Glowing("Soul core", Palette.SoulLight, Palette.SoulLight));
        Part.Render(Part.Child(soul, "Halo"), HaloMesh, Looks.Additive("Soul halo", Palette.SoulLight.WithAlpha(0.4f)));
        soul.AddComponent(SoulEffects.SoulWisp());
        return soul;
    }
}
