namespace Soulstaff.Engine.Physics;

/// <summary>
/// The bytes allocated inside calls that only grow storage to the most a fight has needed: the physics library's own step, body
/// removal, kept bodies put back and shapes joining its tree (its pools of contacts, arbiters, islands, bodies and tree nodes,
/// which have no capacity to set ahead) and the filing of the crowd grids. Counting them apart lets a check of the game's own garbage tell the two apart.
/// </summary>
internal sealed class LibraryAllocations
{
    private long _started;

    /// <summary>All the bytes counted so far.</summary>
    public long Bytes { get; private set; }

    /// <summary>Just before a call into the library.</summary>
    public void Begin() => _started = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Just after it.</summary>
    public void End() => Bytes += GC.GetAllocatedBytesForCurrentThread() - _started;
}
