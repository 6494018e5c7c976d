using System.Runtime.CompilerServices;
using Jitter2;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// The step before the library's asks for each moving body's data cell ahead of time, so the cell must be the one its handle
/// reads the data's place from, also after other bodies left and the data moved. A library that lays its handle out otherwise
/// fails here rather than fetching in vain unseen.
/// </summary>
public sealed class DataCellTests
{
    [Fact]
    public unsafe void TheCellHoldsWhereTheDataLies()
    {
        var world = new World();
        var bodies = Enumerable.Range(0, 40).Select(_ => world.CreateRigidBody()).ToList();
        for (var i = 0; i < bodies.Count; i += 3) world.Remove(bodies[i]);
        var checkedBodies = 0;
        foreach (var body in bodies.Where((_, i) => i % 3 != 0))
        {
            var cell = JitterInternals.DataCell(body);
            Assert.Equal((nint)Unsafe.AsPointer(ref body.Data), cell);
            checkedBodies++;
        }
        Assert.Equal(26, checkedBodies);
    }
}
