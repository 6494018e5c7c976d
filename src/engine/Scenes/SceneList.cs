namespace Soulstaff.Engine.Scenes;

/// <summary>The ordered list of scenes the game can load, each a named builder.</summary>
public sealed class SceneList
{
    private readonly List<Entry> _entries = new();

    /// <summary>How many scenes the list holds.</summary>
    public int Count => _entries.Count;

    /// <summary>Appends a scene; its position is the count before the call.</summary>
    public SceneList Add(string name, Action<Scene> build)
    {
        _entries.Add(new Entry(name, build));
        return this;
    }

    /// <summary>The name of the scene at <paramref name="index"/>.</summary>
    public string NameAt(int index) => Validate(index).Name;

    /// <summary>The position of the scene named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => _entries.FindIndex(e => e.Name == name);

    internal Entry Validate(int index) =>
        index >= 0 && index < _entries.Count
            ? _entries[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The scene list holds {_entries.Count} scene(s); there is no scene at position {index}.");

    internal readonly record struct Entry(string Name, Action<Scene> Build);
}
