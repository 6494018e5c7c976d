namespace Soulstaff.Engine.Effects;

/// <summary>Finding where a time falls among sorted key times, shared by curves and gradients.</summary>
internal static class KeyTrack
{
    /// <summary>Sorts keys by time (stable, so equal times keep their order and make a step).</summary>
    public static (float[] Times, T[] Values) Sorted<T>((float Time, T Value)[] keys, string what)
    {
        if (keys.Length == 0) throw new ArgumentException($"A {what} needs at least one key.", nameof(keys));
        var ordered = keys.OrderBy(k => k.Time).ToArray();
        return (ordered.Select(k => k.Time).ToArray(), ordered.Select(k => k.Value).ToArray());
    }

    /// <summary>The key before <paramref name="t"/> and how far (0–1) <paramref name="t"/> is from it to the next; outside the keys, the end key held.</summary>
    public static (int Index, float Blend) Locate(float[] times, float t)
    {
        var last = times.Length - 1;
        if (t <= times[0]) return (0, 0f);
        if (t >= times[last]) return (last, 0f);
        var i = 0;
        while (times[i + 1] <= t) i++;
        var span = times[i + 1] - times[i];
        return (i, (t - times[i]) / span);
    }
}
