using System.Globalization;
using System.Text.Json;
using Soulstaff.Engine.Json;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Levels;

/// <summary>
/// One value of a level file with its JSON path, read with checks: a value of the wrong kind, out of range or missing,
/// and a field the level format does not know, are reported with the file, the path and the value found.
/// </summary>
public readonly struct JsonField
{
    private readonly JsonElement _element;

    /// <summary>The value at <paramref name="path"/> of <paramref name="fileName"/>.</summary>
    public JsonField(JsonElement element, string fileName, string path)
    {
        _element = element;
        FileName = fileName;
        Path = path;
    }

    /// <summary>The file the value comes from.</summary>
    public string FileName { get; }

    /// <summary>The value's JSON path, such as <c>waves[0].priests[2].stats.HP</c>; empty for the document itself.</summary>
    public string Path { get; }

    /// <summary>An exception naming this value's place and <paramref name="reason"/>.</summary>
    public LevelFileException Fault(string reason) => new(FileName, Path, reason);

    /// <summary>This value as an object holding exactly the <paramref name="known"/> fields (the <paramref name="optional"/> ones may be absent).</summary>
    public JsonField Object(string[] known, params string[] optional)
    {
        if (_element.ValueKind != JsonValueKind.Object) throw Fault($"must be an object, found {Shown()}");
        foreach (var property in _element.EnumerateObject())
            if (Array.IndexOf(known, property.Name) < 0)
                throw At(property.Name).Fault($"is not a field here (expected {string.Join(", ", known)})");
        if (JsonMembers.FirstRepeated(_element) is { } repeated) throw At(repeated).Fault("appears twice");
        foreach (var name in known)
            if (Array.IndexOf(optional, name) < 0 && !_element.TryGetProperty(name, out _))
                throw At(name).Fault("is missing");
        return this;
    }

    /// <summary>The field <paramref name="name"/> of this object (checked by <see cref="Object"/> first).</summary>
    public JsonField this[string name] => new(_element.GetProperty(name), FileName, At(name).Path);

    /// <summary>Whether this object has the field <paramref name="name"/>.</summary>
    public bool Has(string name) => _element.TryGetProperty(name, out _);

    /// <summary>This value as a number that keeps <paramref name="rule"/>.</summary>
    public float Number(NumberRule rule)
    {
        if (_element.ValueKind == JsonValueKind.Number && _element.TryGetDouble(out var number) && rule.Admits((float)number))
            return (float)number;
        throw Fault($"must be {rule.Describe()}, found {Shown()}");
    }

    /// <summary>This value as a whole number that keeps <paramref name="rule"/>.</summary>
    public int Integer(NumberRule rule)
    {
        if (_element.ValueKind == JsonValueKind.Number && _element.TryGetInt32(out var number) && rule.Admits(number))
            return number;
        throw Fault($"must be a whole {rule.Describe()["a ".Length..]}, found {Shown()}");
    }

    /// <summary>This value as text that is not empty.</summary>
    public string Text()
    {
        if (_element.ValueKind == JsonValueKind.String && _element.GetString() is { Length: > 0 } text) return text;
        throw Fault($"must be a non-empty text, found {Shown()}");
    }

    /// <summary>This value as text that is one of <paramref name="choices"/>.</summary>
    public string Choice(IReadOnlyList<string> choices)
    {
        if (_element.ValueKind == JsonValueKind.String && _element.GetString() is { } text && choices.Contains(text)) return text;
        throw Fault($"must be one of {string.Join(", ", choices)}, found {Shown()}");
    }

    /// <summary>This value as a colour written "#rrggbb".</summary>
    public Color Colour()
    {
        if (_element.ValueKind == JsonValueKind.String && _element.GetString() is { Length: 7 } text && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            return Color.FromHex(text);
        throw Fault($"must be a colour \"#rrggbb\", found {Shown()}");
    }

    /// <summary>This value as a point [x, y, z] whose coordinates keep <paramref name="rule"/>.</summary>
    public Vector3 Point(NumberRule rule)
    {
        if (_element.ValueKind != JsonValueKind.Array || _element.GetArrayLength() != 3)
            throw Fault($"must be a point [x, y, z], found {Shown()}");
        var items = Items(3);
        return new Vector3(items[0].Number(rule), items[1].Number(rule), items[2].Number(rule));
    }

    /// <summary>This value as a list of at least <paramref name="least"/> items.</summary>
    public JsonField[] Items(int least)
    {
        if (_element.ValueKind != JsonValueKind.Array) throw Fault($"must be a list, found {Shown()}");
        var count = _element.GetArrayLength();
        if (count < least) throw Fault($"must hold at least {least} item{(least == 1 ? "" : "s")}, found {count}");
        var items = new JsonField[count];
        var i = 0;
        foreach (var item in _element.EnumerateArray())
        {
            items[i] = new JsonField(item, FileName, $"{Path}[{i.ToString(CultureInfo.InvariantCulture)}]");
            i++;
        }
        return items;
    }

    private JsonField At(string name) => new(default, FileName, Path.Length == 0 ? name : $"{Path}.{name}");

    private string Shown() => JsonShown.Of(_element);
}
