/*
 * Builds figures and effects straight from their models and templates and inspects meshes,
 * materials and transforms. Nothing is loaded into a scene or ticked, so the poses measured are
 * the ones the builders leave. Build turns a test's model name into an object, and WorldBounds,
 * with the help of Corners, measures an object and its children in world space.
 */
using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Content.Templates;

namespace Soulstaff.Game.Tests.Content;

public sealed class ModelTests
{
    public static TheoryData<string> Models => new() { "summoner", "priest", "fireball", "portal" };

    /// <summary>
    /// A name not listed here builds the portal, so a misspelt one would test the portal again
    /// without any error. Keep the arms in step with Models.
    /// </summary>
    private static SceneObject Build(string model) => model switch
    {
        "summoner" => SummonerModel.Build(),
        "priest" => PriestModel.Build(),
        "fireball" => FireballTemplate.Create(1f).Build(),
        _ => PortalTemplate.Create().Build(),
    };

    [Theory]
    [InlineData("summoner", "Body/Head", 1.75f, 1.9f)]
    [InlineData("priest", "ActiveMesh/Head", 2.05f, 2.35f)]
    public void FiguresStandOnTheGroundAtAboutAPersonsHeight(string model, string top, float lowest, float highest)
    {
        var figure = Build(model);

        // The lowest point may sink 1 cm or float 5 cm, no more.
        Assert.InRange(WorldBounds(figure).Min.Y, -0.01f, 0.05f);
        // Only the head is measured for the height, because the summoner's staff reaches above it
        // and would raise the bounds of the whole figure.
        Assert.InRange(WorldBounds(figure.Transform.Find(top)!.SceneObject).Max.Y, lowest, highest);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryCopyDrawsWithMaterialsOfItsOwn(string model)
    {
        var first = Build(model).GetComponentsInChildren<MeshRenderer>();
        var second = Build(model).GetComponentsInChildren<MeshRenderer>();

        // Without this, a model with no renderers would pass, since the intersection of two empty
        // lists is empty.
        Assert.NotEmpty(first);
        var shared = first.SelectMany(r => r.SharedMaterials.ToArray()).Intersect(second.SelectMany(r => r.SharedMaterials.ToArray()));
        Assert.Empty(shared);
    }

    [Fact]
    public void TheStaffsSpawnPointIsItsEyeAboveTheHoodAmongItsFourTeeth()
    {
        var summoner = SummonerModel.Build();
        var spawn = summoner.Transform.Find(StaffModel.SpawnPoint)!;
        var staff = summoner.Transform.Find("Staff")!.SceneObject.GetComponent<MeshRenderer>()!;

        Assert.True(spawn.Position.Y > WorldBounds(summoner.Transform.Find("Body/Head")!.SceneObject).Max.Y);
        // The eye is the body's third sub-mesh, drawn unlit so the gauge's colour shows as it is; the spawn point is its centre.
        Assert.Equal(Engine.Rendering.MaterialMode.Unlit, staff.GetMaterial(2).Mode);
        var eye = staff.Mesh!.SubMeshes[2];
        var indices = staff.Mesh.Indices.Slice(eye.IndexStart, eye.IndexCount).ToArray();
        // The mean runs over indices, not distinct vertices, so a vertex used by four triangles
        // counts four times. That is close enough to the centre for the 0.02 tolerance. Mesh
        // positions are compared with a local position, which makes sense only while the spawn
        // point's parent shares the staff mesh's space.
        var centre = indices.Aggregate(Vector3.Zero, (sum, i) => sum + staff.Mesh.Positions[i]) / indices.Length;
        Assert.True(Vector3.Distance(spawn.LocalPosition, centre) < 0.02f, $"eye centre {centre}, spawn point {spawn.LocalPosition}");
        foreach (var tooth in StaffModel.Teeth)
            Assert.InRange(Vector3.Distance(summoner.Transform.Find(tooth)!.Position, spawn.Position), 0.05f, 0.2f);
    }

    [Fact]
    public void TheFireballIsAWeightlessGlowingBodyWithATrail()
    {
        var fireball = FireballTemplate.Create(1f).Build();
        var body = fireball.GetComponent<Rigidbody>()!;

        Assert.Equal((1f, false, 0f), (body.Mass, body.UseGravity, body.Drag));
        Assert.Equal("Projectile", LayerMask.LayerToName(fireball.Layer));
        Assert.Equal(FireballTemplate.HitRadius, fireball.GetComponent<SphereCollider>()!.Radius);
        var trail = fireball.GetComponent<Engine.Effects.ParticleEffect>()!;
        // Particles in world space stay where they were emitted, so the ball leaves them behind as
        // a trail; in local space they would travel along with it.
        Assert.True(trail.RatePerMetre > 0f && trail.Additive && trail.Space == Engine.Effects.ParticleSpace.World);
    }

    [Fact]
    public void ThePriestsStatueIsGreyAndItsLivingLookWhiteAndGold()
    {
        var rig = PriestModel.Build();
        var statue = Colours(rig.Transform.Find("InactiveMesh")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!);
        var living = Colours(rig.Transform.Find("ActiveMesh/Body")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!);

        // Grey is judged by red and blue alone: 0.50 against 0.45 passes, 0.50 against 0.40 does
        // not.
        Assert.All(statue, c => Assert.True(MathF.Abs(c.R - c.B) < 0.08f, $"stone colour {c}"));
        // White needs high blue and gold needs low blue, so no single colour can satisfy both this
        // check and the next.
        Assert.Contains(living, c => c.R > 0.9f && c.B > 0.8f);
        Assert.Contains(living, c => c.R > 0.8f && c.B < 0.35f);
    }

    private static IEnumerable<Engine.Maths.Color> Colours(Mesh mesh) => mesh.Colours.ToArray().Select(c => c.ToColor()).Distinct();

    private static (Vector3 Min, Vector3 Max) WorldBounds(SceneObject root)
    {
        // The limits start inside out, so the first corner replaces both. With no renderer below
        // the root they stay that way, and a range check on them fails.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            var bounds = renderer.Mesh!.Bounds;
            // All eight corners are needed because a rotation can make any of them the outermost.
            // Turn a box from (0,0,0) to (2,1,1) by 45 degrees about Z and its lowest X, about
            // -0.71, comes from the corner at X 0, Y 1, which is neither Min nor Max.
            foreach (var corner in Corners(bounds.Min, bounds.Max))
            {
                var world = renderer.Transform.TransformPoint(corner);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        return (min, max);
    }

    private static IEnumerable<Vector3> Corners(Vector3 a, Vector3 b)
    {
        // The three low bits of i choose between a and b for X, Y and Z: i = 5, binary 101, gives
        // b.X, a.Y, b.Z.
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z);
    }
}
