using Soulstaff.Engine.Json;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Levels;

/// <summary>
/// The place of one value in a level file, for the checks that depend on other values: it names the file and the path,
/// such as <c>waves[0].priests[2].position</c>, in every fault.
/// </summary>
internal readonly record struct LevelField(string FileName, string Path)
{
    /// <summary>An exception naming this place and <paramref name="reason"/>.</summary>
    public LevelFileException Fault(string reason) => new(FileName, Path, reason);

    /// <summary>The member <paramref name="name"/> of the object here.</summary>
    public LevelField this[string name] => this with { Path = Path.Length == 0 ? name : $"{Path}.{name}" };

    /// <summary>The item <paramref name="index"/> of the list here.</summary>
    public LevelField this[int index] => this with { Path = FormattableString.Invariant($"{Path}[{index}]") };

    /// <summary><paramref name="value"/>, which must keep <paramref name="rule"/>.</summary>
    public float Number(float value, NumberRule rule) =>
        rule.Admits(value) ? value : throw Fault($"must be {rule.Describe()}, found {JsonShown.Of(value)}");

    /// <summary><paramref name="text"/>, which must not be empty.</summary>
    public string Text(string text) => text.Length > 0 ? text : throw Fault($"must be a non-empty text, found {JsonShown.Of(text)}");

    /// <summary><paramref name="text"/>, which must be one of <paramref name="choices"/>.</summary>
    public string Choice(string text, IReadOnlyList<string> choices) =>
        choices.Contains(text) ? text : throw Fault($"must be one of {string.Join(", ", choices)}, found {JsonShown.Of(text)}");

    /// <summary>The point [x, y, z] in <paramref name="coordinates"/>.</summary>
    public Vector3 Point(float[] coordinates) => coordinates.Length == 3
        ? new Vector3(coordinates[0], coordinates[1], coordinates[2])
        : throw Fault($"must be a point [x, y, z], found {JsonShown.Of(coordinates)}");

    /// <summary><paramref name="items"/>, which must be at least <paramref name="least"/>.</summary>
    public T[] Items<T>(T[] items, int least) => items.Length >= least ? items
        : throw Fault($"must hold at least {least} item{(least == 1 ? "" : "s")}, found {items.Length}");
}
