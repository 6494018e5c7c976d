using System.Numerics;
using System.Runtime.InteropServices;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>
/// A transform's pose version stays the same only while its world pose does: through random moves, turns, scalings, moves to
/// the very same values, re-parenting and detaching anywhere in a hierarchy, a version unchanged since the pose was read always
/// means the same world pose, bit for bit.
/// </summary>
public sealed class PoseVersionTests
{
    [Fact]
    public void AnUnchangedVersionMeansAnUnchangedWorldPose()
    {
        var random = new Random(3);
        float Any() => (float)(random.NextDouble() * 4 - 2);
        var transforms = Enumerable.Range(0, 40).Select(i => new SceneObject($"part {i}").Transform).ToList();
        for (var i = 1; i < transforms.Count; i++)
            if (random.Next(4) != 0) transforms[i].SetParent(transforms[random.Next(i)], keepWorldPose: false);
        var seen = transforms.Select(Read).ToList();
        int kept = 0, moved = 0;

        for (var round = 0; round < 2000; round++)
        {
            var t = transforms[random.Next(transforms.Count)];
            switch (random.Next(7))
            {
                case 0: t.LocalPosition = new Vector3(Any(), Any(), Any()); break;
                case 1: t.LocalRotation = Quaternion.Normalize(new Quaternion(Any(), Any(), Any(), Any())); break;
                case 2: t.LocalScale = new Vector3(Any(), Any(), Any()); break;
                case 3: t.LocalPosition = t.LocalPosition; break;
                case 4: t.Position = t.Position + new Vector3(0f, Any(), 0f); break;
                case 5:
                    var parent = transforms[random.Next(transforms.Count)];
                    if (parent != t && !IsBelow(parent, t)) t.SetParent(parent, keepWorldPose: random.Next(2) == 0);
                    break;
                default: t.SetParent(null); break;
            }
            // Some are read after each change and some left stale for a while, as a tick reads some poses and not others.
            for (var i = 0; i < transforms.Count; i++)
            {
                if (random.Next(3) == 0) continue;
                var now = Read(transforms[i]);
                if (now.Version == seen[i].Version)
                {
                    Assert.Equal(Bits(seen[i].Pose), Bits(now.Pose));
                    kept++;
                }
                else moved++;
                seen[i] = now;
            }
        }
        Assert.True(kept > 1000 && moved > 1000, $"kept {kept}, moved {moved}: both should be met often");
    }

    private static (uint Version, Matrix4x4 Pose) Read(Transform t)
    {
        var pose = t.LocalToWorld;
        return (t.PoseVersion, pose);
    }

    private static bool IsBelow(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static byte[] Bits(Matrix4x4 m) => MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in m)).ToArray();
}
