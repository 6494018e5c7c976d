using System.Globalization;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Whole numbers as label text, made once up front, so a label that follows a number as it changes allocates nothing.</summary>
internal static class NumberText
{
    private static readonly string[] Made = Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary><paramref name="value"/> written out.</summary>
    public static string Of(int value) => (uint)value < (uint)Made.Length ? Made[value] : value.ToString(CultureInfo.InvariantCulture);
}
