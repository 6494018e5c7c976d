using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Effects;

/// <summary>The priests' effects: the trail of their shots, the glow of a leader's heal, and the flash of gold and white when one falls.</summary>
public static class PriestEffects
{
    /// <summary>A straight streak of white-gold light drawn out behind a shot: small, dense and unfalling, unlike the fireball's loose embers.</summary>
    public static ParticleEffect ShotTrail() => new()
    {
        Rate = 0f,
        RatePerMetre = 28f,
        Space = ParticleSpace.World,
        Additive = true,
        StartLifetime = new ValueRange(0.3f, 0.4f),
        StartSpeed = new ValueRange(0f, 0.05f),
        StartSize = new ValueRange(0.1f, 0.13f),
        Shape = EmissionShape.Sphere(0.01f),
        SizeOverLife = ValueCurve.Linear(1f, 0.1f),
        ColourOverLife = new Gradient((0f, Palette.HolyWhite), (0.25f, Palette.HolyGold), (1f, Palette.HolyGold.WithAlpha(0f))),
        MaxParticles = 120,
    };

    /// <summary>Warm motes rising around a priest as a leader heals it; played by the game.</summary>
    public static ParticleEffect Heal() => new()
    {
        PlayOnAwake = false,
        Looping = false,
        Duration = 0.8f,
        Rate = 40f,
        Bursts = { new Burst(0f, 16) },
        Space = ParticleSpace.Local,
        Additive = true,
        StartLifetime = new ValueRange(0.6f, 1f),
        StartSpeed = new ValueRange(0.6f, 1.2f),
        StartSize = new ValueRange(0.08f, 0.16f),
        Shape = EmissionShape.Cone(10f, 0.45f),
        SizeOverLife = ValueCurve.Linear(1f, 0f),
        ColourOverLife = new Gradient((0f, Palette.PriestGold.WithAlpha(0f)), (0.2f, Color.FromHex("#fff3b0")), (1f, Palette.PriestGold.WithAlpha(0f))),
        MaxParticles = 60,
    };

    /// <summary>A green flash at a leader's crook each time it sends a heal line; played by the game.</summary>
    public static ParticleEffect HealFlash() => new()
    {
        PlayOnAwake = false,
        Looping = false,
        Duration = 0.3f,
        Rate = 0f,
        Bursts = { new Burst(0f, 12) },
        Space = ParticleSpace.World,
        Additive = true,
        StartLifetime = new ValueRange(0.25f, 0.45f),
        StartSpeed = new ValueRange(0.4f, 1.1f),
        StartSize = new ValueRange(0.1f, 0.18f),
        Shape = EmissionShape.Sphere(0.06f),
        SizeOverLife = ValueCurve.Linear(1f, 0f),
        ColourOverLife = new Gradient((0f, Color.White), (0.3f, HealLineTemplate.Mending), (1f, HealLineTemplate.Mending.WithAlpha(0f))),
        MaxParticles = 40,
    };

    /// <summary>A one-off burst of gold and white sparks from the body, drifting down; played at death.</summary>
    public static ParticleEffect DeathBurst() => new()
    {
        PlayOnAwake = false,
        Looping = false,
        Duration = 0.4f,
        Rate = 0f,
        Bursts = { new Burst(0f, 40) },
        Space = ParticleSpace.World,
        Additive = true,
        StartLifetime = new ValueRange(0.5f, 0.9f),
        StartSpeed = new ValueRange(1.5f, 3.5f),
        StartSize = new ValueRange(0.08f, 0.18f),
        Gravity = 0.5f,
        Shape = EmissionShape.Sphere(0.3f),
        SizeOverLife = ValueCurve.Linear(1f, 0.1f),
        ColourOverLife = new Gradient((0f, Color.White), (0.4f, Palette.PriestGold), (1f, Palette.PriestGold.WithAlpha(0f))),
        MaxParticles = 50,
    };
}
