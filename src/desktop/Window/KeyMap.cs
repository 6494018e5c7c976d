/*
 * Builds, once, the table of key pairs that InputReader walks on each read to copy raylib's key
 * states into the input frame.
 */
using Raylib_cs;
using Soulstaff.Engine.Input;

namespace Soulstaff.Desktop.Window;

/// <summary>Which raylib key stands for each of the engine's keys.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key beside its raylib key, in the engine's order.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    /// <summary>
    /// Runs in the static initialiser, so an engine key with no mapping throws on the first use of
    /// Pairs, wrapped in a TypeInitializationException, not when that key is pressed.
    /// </summary>
    private static (Key, KeyboardKey)[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var pairs = new (Key, KeyboardKey)[keys.Length];
        for (var i = 0; i < keys.Length; i++) pairs[i] = (keys[i], ToRaylib(keys[i]));
        return pairs;
    }

    /// <summary>
    /// Ranges map by offset, so both enums must keep letters, digits and F-keys consecutive:
    /// Key.Digit3 is 3 past Digit0 and gives KeyboardKey.Zero + 3, which is Three.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.UpArrow => KeyboardKey.Up,
        Key.DownArrow => KeyboardKey.Down,
        Key.LeftArrow => KeyboardKey.Left,
        Key.RightArrow => KeyboardKey.Right,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no raylib key is mapped to this engine key"),
    };
}
