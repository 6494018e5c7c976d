// Effects: the particle effects of the level, each made fresh per copy with its colours from the palette.
// Relies on Engine Effects (particle effects, gradients, curves, shapes) and the models' palette.
using Soulstaff.Engine.Effects;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Effects;

/// <summary>Fire: the trail it leaves in the air, and the flames of the braziers that light a night level.</summary>
public static class FireEffects
{
    /// <summary>Embers of soul-fire left behind along the flight, white-hot turning violet, then deep purple as they fade and shrink.</summary>
    public static ParticleEffect Trail() => new()
    {
        Rate = 0f,
        RatePerMetre = 9f,
        Space = ParticleSpace.World,
        Additive = true,
        StartLifetime = new ValueRange(0.22f, 0.38f),
        StartSpeed = new ValueRange(0f, 0.4f),
        StartSize = new ValueRange(0.2f, 0.3f),
        Shape = EmissionShape.Sphere(0.06f),
        SizeOverLife = ValueCurve.Linear(1f, 0.25f),
        ColourOverLife = new Gradient(
            (0f, Palette.SoulFireCore),
            (0.3f, Palette.SoulFire.WithAlpha(0.85f)),
            (1f, Palette.SoulFireDeep.WithAlpha(0f))),
        MaxParticles = 160,
    };

    /// <summary>A brazier's flames: tongues licking up from its coals, yellow at the heart, reddening and thinning as they rise.</summary>
    public static ParticleEffect BrazierFlame() => new()
    {
        Rate = 26f,
        Space = ParticleSpace.Local,
        Additive = true,
        StartLifetime = new ValueRange(0.45f, 0.8f),
        StartSpeed = new ValueRange(0.7f, 1.3f),
        StartSize = new ValueRange(0.28f, 0.42f),
        Shape = EmissionShape.Cone(12f, 0.28f),
        SizeOverLife = ValueCurve.Linear(1f, 0.15f),
        ColourOverLife = new Gradient(
            (0f, Palette.FireCore),
            (0.35f, Palette.FireOrange.WithAlpha(0.9f)),
            (1f, Palette.FireRed.WithAlpha(0f))),
        MaxParticles = 40,
    };
}
