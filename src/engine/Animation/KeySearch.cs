namespace Soulstaff.Engine.Animation;

/// <summary>Finds the pair of keys around a time in a sorted list of key times.</summary>
internal static class KeySearch
{
    /// <summary>The index of the last key at or before <paramref name="time"/> and how far (0 to 1) it is toward the next key;
    /// the fraction is 0 on a key and outside the keys, so sampling there returns a key's value exactly.</summary>
    public static int Locate(float[] times, float time, out float fraction)
    {
        fraction = 0f;
        var last = times.Length - 1;
        if (time <= times[0]) return 0;
        if (time >= times[last]) return last;
        int low = 0, high = last;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (times[middle] <= time) low = middle;
            else high = middle;
        }
        fraction = (time - times[low]) / (times[high] - times[low]);
        return low;
    }
}
