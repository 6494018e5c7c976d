using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Demons;

namespace Soulstaff.Game.Content.Templates;

/// <summary>
/// A portal on the ground: a dark violet vortex 1.5 m across in a bright ring, with motes spiralling up from its rim. It opens
/// from a speck and brings out a demon every <see cref="SummonDelay"/> seconds while souls are held.
/// </summary>
public static class PortalTemplate
{
    /// <summary>The vortex's radius in metres.</summary>
    public const float Radius = 0.75f;

    /// <summary>Seconds between one demon and the next: long enough for each to clear the circle before the next rises.</summary>
    public const float SummonDelay = 0.9f;

    // The scale it opens from.
    private const float Speck = 0.05f;
    // Just above the ground, so the disc never flickers against it.
    private const float Lift = 0.03f;
    private static readonly Mesh DiscMesh = MeshBuilder.Disc(Radius, 32);
    private static readonly Mesh RimMesh = MeshBuilder.Torus(Radius, 0.05f, 32, 6);
    private static readonly Mesh GlowMesh = MeshBuilder.Torus(Radius + 0.04f, 0.14f, 32, 6);
    private static readonly Texture Vortex = VortexTexture.Build();

    /// <summary>The recipe.</summary>
    public static Template Create() => Template.Reusing("Portal", Build);

    private static SceneObject Build()
    {
        var portal = new SceneObject("Portal");
        portal.Transform.LocalScale = new Vector3(Speck);
        portal.AddComponent(new controlPortal { Size = Vector3.One, summonDelay = SummonDelay });
        var disc = Part.Child(portal, "Vortex", new Vector3(0f, Lift, 0f));
        var vortex = Looks.Unlit("Portal vortex", Color.White);
        vortex.MainTexture = Vortex;
        Part.Render(disc, DiscMesh, vortex);
        disc.AddComponent(new Spin { DegreesPerSecond = new Vector3(0f, -70f, 0f) });
        var rim = Part.Child(portal, "Rim", new Vector3(0f, Lift, 0f));
        rim.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        Part.Render(rim, RimMesh, Looks.Glowing("Portal rim", Palette.SoulViolet, Palette.SoulViolet));
        Part.Render(Part.Child(rim, "Glow"), GlowMesh, Looks.Additive("Portal glow", Palette.SoulViolet.WithAlpha(0.35f)));
        var swirl = Part.Child(portal, "Swirl", new Vector3(0f, Lift, 0f));
        swirl.AddComponent(new Spin { DegreesPerSecond = new Vector3(0f, -140f, 0f) });
        swirl.AddComponent(SoulEffects.PortalSwirl());
        return portal;
    }
}
