using System.Numerics;
using Soulstaff.Engine.Navigation;

namespace Soulstaff.Engine.Tests.Navigation;

/// <summary>An agent keeps the mesh's answer for the place it last asked about; every answer, repeated or new, on either of two
/// meshes, must be the mesh's own to the bit, signed zeros and places off the mesh included.</summary>
public sealed class SampledPlaceTests
{
    [Fact]
    public void EveryAnswerIsTheMeshsOwnToTheBit()
    {
        var random = new Random(3);
        var meshes = new[]
        {
            NavMesh.Build([Walkable.Rect(-4f, 4f, -4f, 4f), Walkable.Rect(4f, 9f, -1f, 1f)]),
            NavMesh.Build([Walkable.Rect(-2f, 2f, -6f, 6f)]),
        };
        var place = new SampledPlace();
        var point = Vector3.Zero;
        var repeats = 0;
        for (var i = 0; i < 4000; i++)
        {
            var mesh = meshes[i / 500 % 2];
            switch (random.Next(6))
            {
                case 0: point = new Vector3((float)random.NextDouble() * 24f - 12f, (float)random.NextDouble() * 4f - 2f, (float)random.NextDouble() * 24f - 12f); break;
                // On the line x = 0, from one side of zero to the other: the mesh's answer keeps the sign.
                case 1: point = new Vector3(BitConverter.SingleToInt32Bits(point.X) == 0 ? -0f : 0f, point.Y, point.Z); break;
                case 2: point = place.On(mesh, point); break;
                default: repeats++; break;
            }
            mesh.SamplePosition(point, out var expected);
            var answer = place.On(mesh, point);
            Assert.Equal(Bits(expected), Bits(answer));
        }
        Assert.True(repeats > 1000);
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
