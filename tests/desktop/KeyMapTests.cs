/*
 * Checks the table that pairs the engine's keys with raylib's: first that it is complete and has
 * no shared entries, then that chosen keys lead to the right partner.
 */
using Soulstaff.Desktop.Window;
using Soulstaff.Engine.Input;

namespace Soulstaff.Desktop.Tests;

/// <summary>Every key the engine knows is read from its own raylib key.</summary>
public sealed class KeyMapTests
{
    [Fact]
    public void EveryEngineKeyHasItsOwnRaylibKey()
    {
        var pairs = KeyMap.Pairs;

        // Compares in order as well as content: the pairs must follow the enum's ascending values,
        // with no key missing or repeated.
        Assert.Equal(Enum.GetValues<Key>(), pairs.Select(p => p.Key));
        Assert.Equal(pairs.Length, pairs.Select(p => p.Raylib).Distinct().Count());
    }

    /// <summary>
    /// A range shifted by one would still be complete and distinct, so its first and last keys are
    /// checked by name.
    /// </summary>
    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(Key.Digit0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Digit9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(Key.F1, Raylib_cs.KeyboardKey.F1)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.UpArrow, Raylib_cs.KeyboardKey.Up)]
    [InlineData(Key.LeftControl, Raylib_cs.KeyboardKey.LeftControl)]
    public void RangesLineUpAtTheirEnds(Key key, Raylib_cs.KeyboardKey raylib) =>
        Assert.Equal(raylib, Array.Find(KeyMap.Pairs, p => p.Key == key).Raylib);
}
