using Soulstaff.Engine.Memory;

namespace Soulstaff.Engine.Effects;

/// <summary>Which particle storage to ask for from memory before it is used, so a crowd's effects, too many for the caches, do
/// not wait on it.</summary>
internal static class ParticleMemory
{
    /// <summary>The state at <paramref name="home"/>.</summary>
    public static void AskFor(ParticleState[] states, int home) => CacheLines.FetchAll(ref states[home], 1);

    /// <summary>The first <paramref name="count"/> values.</summary>
    public static void AskFor(int[] values, int count)
    {
        if (count > 0) CacheLines.FetchAll(ref values[0], count);
    }

    /// <summary>The states the next <paramref name="births"/> births after <paramref name="count"/> live particles will write.</summary>
    public static void AskForBirths(ParticleState[] states, int[] homes, int count, int births)
    {
        var end = Math.Min(states.Length, count + births);
        for (var j = count; j < end; j++) AskFor(states, homes[j]);
    }
}
