namespace Soulstaff.Engine.Randomness;

/// <summary>The current run's gameplay generator: the one every fight decision draws from.</summary>
public static class GameRandom
{
    /// <summary>An integer uniform over [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Runtime.Current.Random.Range(minInclusive, maxExclusive);

    /// <summary>A float uniform over [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
}

/// <summary>The current run's cosmetic generator, for effects that must not change the game.</summary>
public static class CosmeticRandom
{
    /// <summary>A float uniform over [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Range(float min, float max) => Runtime.Current.CosmeticRandom.Range(min, max);

    /// <summary>An integer uniform over [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Runtime.Current.CosmeticRandom.Range(minInclusive, maxExclusive);
}
