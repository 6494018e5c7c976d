using Soulstaff.Engine.Effects;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>An effect that bursts at once and keeps emitting, every start value spread, so each tick draws from its generator.</summary>
internal static class BusyEffect
{
    public static ParticleEffect Make() => new()
    {
        Rate = 120f,
        StartLifetime = new ValueRange(0.2f, 0.6f),
        StartSpeed = new ValueRange(1f, 4f),
        StartSize = new ValueRange(0.1f, 0.3f),
        StartRotation = new ValueRange(0f, 360f),
        Shape = EmissionShape.Sphere(1f),
        Bursts = { new Burst(0f, 30) },
    };
}
