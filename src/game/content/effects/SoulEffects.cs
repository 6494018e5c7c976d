using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Effects;

/// <summary>The summoner's effects: the portal's swirl and the flare of the staff as a summon begins.</summary>
public static class SoulEffects
{
    /// <summary>Violet motes rising from the portal's rim; on a spinning object they wind upward in a spiral.</summary>
    public static ParticleEffect PortalSwirl() => new()
    {
        Rate = 70f,
        Space = ParticleSpace.Local,
        Additive = true,
        StartLifetime = new ValueRange(0.9f, 1.4f),
        StartSpeed = new ValueRange(0.02f, 0.12f),
        StartSize = new ValueRange(0.12f, 0.22f),
        Gravity = -0.14f,
        Shape = EmissionShape.Ring(0.68f),
        SizeOverLife = ValueCurve.Linear(1f, 0f),
        ColourOverLife = new Gradient(
            (0f, Palette.SoulViolet.WithAlpha(0f)),
            (0.15f, Color.Lerp(Palette.SoulViolet, Color.White, 0.4f)),
            (0.6f, Palette.SoulViolet),
            (1f, Palette.RobeTrim.WithAlpha(0f))),
        MaxParticles = 120,
    };

    /// <summary>A burst of violet sparks from the staff's gem, played by the summon animation's first event.</summary>
    public static ParticleEffect StaffFlare() => new()
    {
        PlayOnAwake = false,
        Looping = false,
        Duration = 0.3f,
        Rate = 0f,
        Bursts = { new Burst(0f, 28) },
        Space = ParticleSpace.World,
        Additive = true,
        StartLifetime = new ValueRange(0.35f, 0.6f),
        StartSpeed = new ValueRange(1.2f, 2.6f),
        StartSize = new ValueRange(0.06f, 0.14f),
        Shape = EmissionShape.Sphere(0.05f),
        SizeOverLife = ValueCurve.Linear(1f, 0f),
        ColourOverLife = Gradient.Fade(Color.White, Palette.SoulViolet.WithAlpha(0f)),
        MaxParticles = 40,
    };
}
