using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Effects;

/// <summary>The enabled particle effects of one runtime, so the backend draws them without searching the scene.</summary>
public sealed class EffectRegistry
{
    private readonly GappedList<ParticleEffect> _effects = new();

    /// <summary>How many effects are enabled.</summary>
    public int Count => _effects.Count;

    /// <summary>The effect at <paramref name="index"/>, in order of enabling.</summary>
    public ParticleEffect this[int index] => _effects.Closed[index];

    /// <summary>Walks the effects without allocating.</summary>
    public List<ParticleEffect>.Enumerator GetEnumerator() => _effects.Closed.GetEnumerator();

    /// <summary>Buffers of effects gone from the world, lent again to effects arriving.</summary>
    internal ParticleShelf Buffers { get; } = new();

    internal void Add(ParticleEffect effect) => _effects.Add(effect);

    internal void Remove(ParticleEffect effect) => _effects.Remove(effect);
}
