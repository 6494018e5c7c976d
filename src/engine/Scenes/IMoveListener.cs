namespace Soulstaff.Engine.Scenes;

/// <summary>Told when a transform's local position is set or its parent changes, for indexes that file objects by where they stand.</summary>
internal interface IMoveListener
{
    void OnMoved(Transform transform);
}
