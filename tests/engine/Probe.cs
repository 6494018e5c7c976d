using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests;

/// <summary>Writes each lifecycle call to a journal as "label.call@tick" and runs the hooks it is given.</summary>
internal sealed class Probe(string label, List<string> journal) : Component
{
    /// <summary>A free object named <paramref name="name"/> with a probe writing to <paramref name="journal"/>, under <paramref name="parent"/> if given.</summary>
    public static SceneObject On(string name, string label, List<string> journal, Transform? parent = null)
    {
        var o = new SceneObject(name);
        o.AddComponent(new Probe(label, journal));
        o.Transform.SetParent(parent);
        return o;
    }

    public string Label => label;
    public Action? WhenCreated { get; init; }
    public Action? WhenStarted { get; init; }
    public Action? WhenUpdated { get; init; }

    protected internal override void OnCreate()
    {
        Note("create");
        WhenCreated?.Invoke();
    }

    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnStart()
    {
        Note("start");
        WhenStarted?.Invoke();
    }

    protected internal override void OnUpdate()
    {
        Note("update");
        WhenUpdated?.Invoke();
    }

    protected internal override void OnDestroy() => Note("destroy");

    private void Note(string call) => journal.Add($"{label}.{call}@{Runtime.Current.Clock.TickCount}");
}
