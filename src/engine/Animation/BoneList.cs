using System.Runtime.CompilerServices;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Animation;

/// <summary>The bones one animator poses, in slot order. A figure of a few bones keeps them inside its animator, so posing it
/// reads no array of its own before it reaches the bones; a bigger figure keeps them in an array.</summary>
internal readonly struct BoneList
{
    private const int Kept = 4;
    private readonly Room _room;
    private readonly Transform[]? _more;

    public BoneList(List<Transform> bones)
    {
        Count = bones.Count;
        if (Count > Kept) _more = [.. bones];
        else
            for (var i = 0; i < Count; i++) _room[i] = bones[i];
    }

    public int Count { get; }

    public Transform this[int index] => _more is null ? _room[index] : _more[index];

    /// <summary>Starts fetching what writing each bone's local pose touches, so the animator's own work this tick overlaps the
    /// fetches instead of waiting on each bone in turn as it writes.</summary>
    public void Prefetch()
    {
        for (var i = 0; i < Count; i++) this[i].FetchLocalPose();
    }

    [InlineArray(Kept)]
    private struct Room
    {
        private Transform _first;
    }
}
