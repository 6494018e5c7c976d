using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Demons;

/// <summary>The demons' effects: the plume they rise in, the sparks of an imp's claws, the ember blast of a demon's fists, the eye's aura.</summary>
public static class DemonEffects
{
    /// <summary>Violet sparks streaming up around a demon as it comes out of the portal.</summary>
    public static ParticleEffect RisePlume() => new()
    {
        Looping = false,
        Duration = 0.7f,
        Rate = 70f,
        Space = ParticleSpace.World,
        Additive = true,
        StartLifetime = new ValueRange(0.4f, 0.8f),
        StartSpeed = new ValueRange(1.5f, 3f),
        StartSize = new ValueRange(0.1f, 0.22f),
        Shape = EmissionShape.Cone(15f, 0.45f),
        SizeOverLife = ValueCurve.Linear(1f, 0f),
        ColourOverLife = new Gradient((0f, Color.White), (0.25f, Palette.SoulViolet), (1f, Palette.PortalDeep.WithAlpha(0f))),
        MaxParticles = 60,
    };

    /// <summary>A spray of hot red sparks where the imp's claws rake.</summary>
    public static ParticleEffect ClawSparks() => Burst(18, new ValueRange(1.5f, 3f), new ValueRange(0.06f, 0.12f), 0.35f,
        new Gradient((0f, Palette.ImpEye), (0.3f, Palette.ImpRed), (1f, Palette.ImpDark.WithAlpha(0f))));

    /// <summary>A blast of embers and a ring of dust where the demon's fists land.</summary>
    public static ParticleEffect FistBlast() => Burst(40, new ValueRange(2f, 4.5f), new ValueRange(0.12f, 0.3f), 0.6f,
        new Gradient((0f, Color.White), (0.15f, Palette.Ember), (0.6f, Palette.FireRed.WithAlpha(0.7f)), (1f, Palette.DemonHide.WithAlpha(0f))));

    /// <summary>Green motes drifting off the open eye.</summary>
    public static ParticleEffect EyeAura() => new()
    {
        Rate = 14f,
        Space = ParticleSpace.World,
        Additive = true,
        StartLifetime = new ValueRange(0.8f, 1.4f),
        StartSpeed = new ValueRange(0.1f, 0.4f),
        StartSize = new ValueRange(0.06f, 0.14f),
        Gravity = -0.2f,
        Shape = EmissionShape.Sphere(0.6f),
        SizeOverLife = ValueCurve.Linear(1f, 0f),
        ColourOverLife = new Gradient((0f, Palette.EyeIris.WithAlpha(0f)), (0.3f, Palette.EyeIris), (1f, Palette.EyeFlesh.WithAlpha(0f))),
        MaxParticles = 40,
    };

    private static ParticleEffect Burst(int count, ValueRange speed, ValueRange size, float lifetime, Gradient colours) => new()
    {
        PlayOnAwake = false,
        Looping = false,
        Duration = 0.2f,
        Rate = 0f,
        Bursts = { new Burst(0f, count) },
        Space = ParticleSpace.World,
        Additive = true,
        StartLifetime = new ValueRange(lifetime * 0.6f, lifetime),
        StartSpeed = speed,
        StartSize = size,
        Gravity = 0.6f,
        Shape = EmissionShape.Sphere(0.15f),
        SizeOverLife = ValueCurve.Linear(1f, 0.1f),
        ColourOverLife = colours,
        MaxParticles = count,
    };
}
