namespace Soulstaff.Engine.Physics;

/// <summary>
/// The bytes the physics library allocates inside its own step and body removal on the game thread. It grows its pools of
/// contacts, arbiters and islands the first times a fight needs more, and has no capacity to set ahead; counting them apart
/// lets a check of the game's own garbage tell the two apart.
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
