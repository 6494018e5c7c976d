namespace Soulstaff.Engine.Scenes;

/// <summary>A world's scene loads: one asked for during a tick happens at its end; every object not kept across loads makes way for the new scene.</summary>
internal sealed class SceneLoader
{
    private readonly Runtime _runtime;
    private readonly World _world;
    private int _pending = -1;

    public SceneLoader(Runtime runtime, World world)
    {
        _runtime = runtime;
        _world = world;
    }

    /// <summary>Asks for the scene at <paramref name="index"/> to replace the loaded one at the end of this tick.</summary>
    public void Request(int index)
    {
        _runtime.Scenes.Validate(index);
        _pending = index;
    }

    /// <summary>Carries out the load asked for, if any.</summary>
    public void RunPending()
    {
        if (_pending < 0) return;
        var index = _pending;
        _pending = -1;
        LoadNow(index);
    }

    /// <summary>Replaces every object not kept across loads by the scene at <paramref name="index"/>.</summary>
    public void LoadNow(int index)
    {
        var entry = _runtime.Scenes.Validate(index);
        _world.RemoveAllButKept();
        _runtime.OnSceneUnloaded();
        _world.ActiveSceneIndex = index;
        _world.ActiveSceneName = entry.Name;
        var scene = new Scene(entry.Name, index);
        entry.Build(scene);
        _world.AddAll(scene.Roots);
        _runtime.OnSceneLoaded(index, entry.Name);
    }
}
