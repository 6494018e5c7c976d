using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Effects;

/// <summary>
/// A particle keeps its own state through the births and deaths around it, a change of room and a buffer handed on: still
/// particles left along a straight, steady path each lie where their age says they were born.
/// </summary>
[Collection("Runtime")]
public sealed class ParticleSlotsTests
{
    private const float Speed = 3f;
    private const float Dt = 1f / 60f;

    private static ParticleEffect StillTrail(float shortest, float longest, int room) => new()
    {
        Rate = 0f, RatePerMetre = 40f, StartLifetime = new ValueRange(shortest, longest), StartSpeed = 0f,
        Shape = EmissionShape.Point, Space = ParticleSpace.World, MaxParticles = room,
    };

    private static ParticleEffect Add(Runtime runtime, ParticleEffect effect)
    {
        var o = new SceneObject("trail");
        o.AddComponent(effect);
        runtime.World.Add(o);
        return effect;
    }

    /// <summary>Every particle lies where the emitter was its age ago, along the path the emitter took.</summary>
    private static void AssertEachLiesWhereItsAgeSays(ParticleEffect effect, float emitterX, int tick)
    {
        foreach (var p in effect.Particles)
        {
            var bornAt = emitterX - Speed * p.Age;
            Assert.True(MathF.Abs(p.Position.X - bornAt) < 2e-3f,
                $"tick {tick}: a particle {p.Age:R} s old lies at {p.Position.X:R}, born at {bornAt:R} by its age");
        }
    }

    [Theory]
    [InlineData(0.05f, 1.2f, 120)]
    [InlineData(0.3f, 0.4f, 200)]
    [InlineData(0.1f, 2f, 64)]
    public void EachParticleLiesWhereItsAgeSaysItWasBornThroughDeathsRoomChangesAndHandedOnBuffers(float shortest, float longest, int room)
    {
        var runtime = TestWorld.Start(_ => { }, Dt);
        var effect = Add(runtime, StillTrail(shortest, longest, room));
        var x = 0f;
        var seen = 0;
        for (var tick = 1; tick <= 900; tick++)
        {
            if (tick == 300)
            {
                // Handed on: the next trail of the room plays on the buffer this one gives back.
                effect.SceneObject.Destroy();
                runtime.Tick();
                effect = Add(runtime, StillTrail(shortest, longest, room));
                x = 0f;
            }
            if (tick == 500) effect.MaxParticles = room / 2;
            if (tick == 650) effect.MaxParticles = room * 2;
            if (tick == 800) effect.Clear();
            x += Speed * Dt;
            effect.Transform.Position = new Vector3(x, 1f, 0f);
            runtime.Tick();
            // Its first tick sees the emitter's place only; from the next one on it lays its trail.
            if (effect.Count > 0) AssertEachLiesWhereItsAgeSays(effect, x, tick);
            seen += effect.Count;
        }
        Assert.True(seen > 900 * room / 8, $"only {seen} particles seen");
    }
}
