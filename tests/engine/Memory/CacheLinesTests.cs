using Soulstaff.Engine.Memory;

namespace Soulstaff.Engine.Tests.Memory;

/// <summary>A field's place, as the prefetches count it: in bytes from where the object's reference points, past the method
/// table's pointer, so a fetch of that many bytes on reaches the field's own cache line.</summary>
public sealed class CacheLinesTests
{
    [Fact]
    public void FieldsLieWhereTheRuntimeLaysThemOut()
    {
        var two = new TwoLongs();

        // The runtime lays a class's fields out after the pointer to its method table, 8-byte fields in their order.
        Assert.Equal(IntPtr.Size, CacheLines.OffsetOf(two, ref two.First));
        Assert.Equal(IntPtr.Size + sizeof(long), CacheLines.OffsetOf(two, ref two.Second));
    }

    private sealed class TwoLongs
    {
        public long First = 1;
        public long Second = 2;
    }
}
