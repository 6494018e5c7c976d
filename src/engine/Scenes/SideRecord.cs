namespace Soulstaff.Engine.Scenes;

/// <summary>
/// What only some objects carry, made the first time one is set: a tag, and a count of children that left. Kept off the
/// object, every object (a bone, a shot's part) is smaller by what most never use.
/// </summary>
internal sealed class SideRecord
{
    public string Tag = SceneObject.Untagged;
    public int ChildrenLeft;
}
