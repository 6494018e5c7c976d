namespace Soulstaff.Engine.Input;

/// <summary>The names of keys: as written in recordings ("Space") and as a control path segment ("space").</summary>
/// <remarks>Names are built once so that writing a recording line allocates nothing.</remarks>
internal static class KeyNames
{
    static readonly string[] recordNames = Enum.GetNames<Key>();
    static readonly string[] controlNames = recordNames.Select(n => char.ToLowerInvariant(n[0]) + n[1..]).ToArray();
    static readonly Dictionary<string, Key> byRecordName =
        Enum.GetValues<Key>().ToDictionary(k => recordNames[(int)k], StringComparer.Ordinal);

    /// <summary>How many keys there are; every key's value is below it.</summary>
    public static int Count => recordNames.Length;

    /// <summary>The key's value as an index, after checking that it names a key.</summary>
    public static int Index(Key key)
    {
        if ((uint)key >= (uint)recordNames.Length)
            throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");
        return (int)key;
    }

    /// <summary>The key's name in a recording, e.g. "Space".</summary>
    public static string RecordName(Key key) => recordNames[Index(key)];

    /// <summary>The key's last path segment, e.g. "space" in "&lt;Keyboard&gt;/space".</summary>
    public static string ControlName(Key key) => controlNames[Index(key)];

    /// <summary>The key a recording name stands for; exact names only, never numbers.</summary>
    public static bool TryParseRecordName(string name, out Key key) => byRecordName.TryGetValue(name, out key);
}
