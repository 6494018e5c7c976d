namespace Soulstaff.Game.Content.Models;

/// <summary>Repeatable pseudo-random values from integer coordinates, for painting textures and scattering props: the same
/// picture every run, and no draw on the game's generators.</summary>
public static class Noise
{
    /// <summary>A value in [0, 1) fixed by <paramref name="x"/>, <paramref name="y"/> and <paramref name="seed"/>.</summary>
    public static float Value(int x, int y, int seed)
    {
        var h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }
}
