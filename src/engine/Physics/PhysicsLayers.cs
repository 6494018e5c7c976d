namespace Soulstaff.Engine.Physics;

/// <summary>The 32 physics layers by name. Layer 0 is "Default"; a game names the others at fixed positions once at start-up.</summary>
public static class PhysicsLayers
{
    /// <summary>How many layers there are.</summary>
    public const int Count = 32;

    /// <summary>The layer every object starts on.</summary>
    public const int Default = 0;

    private static readonly string?[] Names = CreateNames();
    private static readonly object Gate = new();

    /// <summary>Names layer <paramref name="index"/>. Naming a layer again with the same name is harmless; a clash with another name or layer throws.</summary>
    public static void Register(int index, string name)
    {
        if (!IsValid(index)) throw new ArgumentOutOfRangeException(nameof(index), index, $"Layers run from 0 to {Count - 1}.");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        lock (Gate)
        {
            var existing = Names[index];
            if (existing == name) return;
            if (existing is not null) throw new InvalidOperationException($"Layer {index} is already named '{existing}'; it cannot also be '{name}'.");
            var taken = Array.IndexOf(Names, name);
            if (taken >= 0) throw new InvalidOperationException($"'{name}' already names layer {taken}; it cannot also name layer {index}.");
            Names[index] = name;
        }
    }

    /// <summary>The layer named <paramref name="name"/>, or −1 when no layer has that name.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of layer <paramref name="index"/>, or an empty string when it has none.</summary>
    public static string NameOf(int index) => IsValid(index) ? Names[index] ?? "" : "";

    /// <summary>Whether <paramref name="layer"/> is one of the 32 layers.</summary>
    public static bool IsValid(int layer) => (uint)layer < Count;

    private static string?[] CreateNames()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        return names;
    }
}
