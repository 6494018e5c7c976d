namespace Soulstaff.Game;

/// <summary>
/// An object one component alone shows and hides, every frame, after it is built: once switched it stays as it was left until
/// this switch changes it, so asking for the same state again needs no visit to the object.
/// </summary>
public struct KeptSwitch
{
    private SceneObject? _switched;
    private bool _active;

    /// <summary>Shows or hides <paramref name="target"/> as <see cref="SceneObject.SetActive"/> would, unless it was left so by this switch.</summary>
    public void Set(SceneObject target, bool active)
    {
        if (ReferenceEquals(target, _switched) && active == _active) return;
        target.SetActive(active);
        _switched = target;
        _active = active;
    }
}
