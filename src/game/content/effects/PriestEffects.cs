using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Effects;

/// <summary>The priests' effects: the flash of gold and white when one falls.</summary>
public static class PriestEffects
{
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
