namespace Soulstaff.Engine.Scenes;

/// <summary>Where a transform hangs relative to another.</summary>
internal static class Lineage
{
    /// <summary>Whether <paramref name="t"/> is <paramref name="root"/> or hangs somewhere under it.</summary>
    public static bool IsWithin(this Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (ReferenceEquals(at, root)) return true;
        return false;
    }
}
