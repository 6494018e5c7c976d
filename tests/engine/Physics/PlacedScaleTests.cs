using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// The step looks at a moved collider's placement only when its world scale differs from the one its placement was built or last
/// found right at, or when some collider on a body of its own was rebuilt since. Through random plays of colliders on bodies of
/// their own, on roots and on children of moving, turning and rescaled parents, resized, recentred, switched, relayered and
/// rescaled back and forth between steps, every collider's placement and shape after every step must be what a fresh look at its
/// pose gives.
/// </summary>
[Collection("Runtime")]
public sealed class PlacedScaleTests
{
    private static readonly float[] Scales = [1f, 2f, 0.5f, 1.25f, 0f, -0f, -1f];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryPlacementAfterAStepIsWhatAFreshLookGives(int seed)
    {
        var random = new RandomPlaces(seed);
        var scene = new PhysicsScene();
        var parents = new List<SceneObject>();
        var colliders = new List<Collider>();
        for (var i = 0; i < 6; i++)
        {
            var parent = scene.Add(new SceneObject($"Rig {i}"));
            parent.Transform.Position = random.Within(5f);
            parents.Add(parent);
        }
        for (var i = 0; i < 24; i++)
        {
            var o = new SceneObject($"Part {i}");
            if (i % 3 != 0) o.Transform.SetParent(parents[i % parents.Count].Transform);
            o.Transform.LocalPosition = random.Within(2f);
            colliders.Add(o.AddComponent<Collider>((i % 3) switch
            {
                0 => new BoxCollider { Size = new Vector3(0.5f, 1f, 0.3f), Center = random.Within(0.3f) },
                1 => new SphereCollider { Radius = 0.4f, Center = random.Within(0.3f) },
                _ => new CapsuleCollider { Radius = 0.2f, Height = 1f, Center = random.Within(0.3f) },
            }));
            scene.Add(o);
        }
        var wrong = new List<string>();
        scene.Physics.StepEnded = () =>
        {
            foreach (var collider in colliders)
            {
                if (!collider.IsInWorld) continue;
                var fresh = ColliderPlacement.OnOwnBody(collider, collider.Transform);
                if (!fresh.Equals(collider.Placement) || !fresh.Equals(collider.Shape!.Placement))
                    wrong.Add($"step {scene.Physics.StepCount}: {collider.SceneObject.Name} placed at {collider.Placement}, a fresh look gives {fresh}");
            }
        };

        var changes = 0;
        for (var tick = 0; tick < 600; tick++)
        {
            for (var change = random.Between(0f, 4f); change >= 1f; change--)
            {
                changes++;
                var collider = colliders[(int)random.Between(0f, colliders.Count - 0.01f)];
                var parent = parents[(int)random.Between(0f, parents.Count - 0.01f)];
                switch ((int)random.Between(0f, 9.99f))
                {
                    case 0: parent.Transform.LocalScale = Scale(random); break;
                    case 1: collider.Transform.LocalScale = Scale(random); break;
                    case 2: parent.Transform.Position += random.Within(0.1f); break;
                    case 3: parent.Transform.Rotation = random.Turn(); break;
                    case 4: collider.Center = random.Within(0.3f); break;
                    case 5: Resize(collider, random); break;
                    case 6: collider.IsTrigger = !collider.IsTrigger; break;
                    case 7: collider.SceneObject.Layer = (int)random.Between(0f, 3.99f); break;
                    case 8: collider.Enabled = !collider.Enabled; break;
                    default:
                        // Away and back between two steps: the scale the step saw last, with a shape rebuilt at another.
                        var scale = collider.Transform.LocalScale;
                        collider.Transform.LocalScale = Scale(random);
                        collider.Center = random.Within(0.3f);
                        collider.Transform.LocalScale = scale;
                        break;
                }
            }
            scene.Tick();
        }

        Assert.True(changes > 700, $"only {changes} changes");
        Assert.Empty(wrong);
    }

    private static Vector3 Scale(RandomPlaces random) =>
        new(Scales[(int)random.Between(0f, Scales.Length - 0.01f)], Scales[(int)random.Between(0f, Scales.Length - 0.01f)], 1f);

    private static void Resize(Collider collider, RandomPlaces random)
    {
        switch (collider)
        {
            case BoxCollider box: box.Size = new Vector3(random.Between(0.1f, 1f), random.Between(0.1f, 1f), random.Between(0.1f, 1f)); break;
            case SphereCollider ball: ball.Radius = random.Between(0.1f, 1f); break;
            case CapsuleCollider capsule: capsule.Radius = random.Between(0.1f, 0.4f); break;
        }
    }
}
