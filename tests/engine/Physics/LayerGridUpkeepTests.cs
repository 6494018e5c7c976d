using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A grid of the demons' layer, filed by a search, must answer as the tree does after every change made between two steps: shots
/// coming on a layer it does not hold, and demons coming, going, growing, turning triggers and changing layer, each asked about
/// at once, before any step files it anew.
/// </summary>
[Collection("Runtime")]
public sealed class LayerGridUpkeepTests
{
    private readonly RandomPlaces _random = new(53);
    private readonly PhysicsScene _scene = new();
    private readonly List<SphereCollider> _demons = new();
    private readonly List<SphereCollider> _priests = new();
    private readonly LayerMask _mask = LayerMask.FromLayer(TestLayers.Demon);
    private readonly List<Collider> _withGrid = new();
    private readonly List<Collider> _fromTree = new();

    private SphereCollider Standing(string name, int layer, Vector3 at, float radius)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        var collider = o.AddComponent(new SphereCollider { Radius = radius });
        _scene.Add(o);
        return collider;
    }

    /// <summary>Searches round every demon and priest, and at random, each asked of the grid and of the tree alone.</summary>
    private void AskEverywhere()
    {
        foreach (var near in _demons.Concat(_priests).Where(c => c.InWorld is not null))
            for (var query = 0; query < 3; query++)
                Ask(near.Transform.Position + _random.Within(1.5f), _random.Between(0.1f, 2.5f), query % 2 == 0);
        for (var query = 0; query < 40; query++) Ask(_random.Within(12f), _random.Between(0.1f, 4f), query % 2 == 0);
    }

    private void Ask(Vector3 centre, float radius, bool includeTriggers)
    {
        _scene.SphereAsTheTreeFinds(centre, radius, _mask, includeTriggers, _withGrid, _fromTree);
        var last = _scene.Physics.LastOverlapping(centre, radius, _mask, includeTriggers);
        Assert.Same(_fromTree.Count > 0 ? _fromTree[^1] : null, last);
    }

    [Fact]
    public void AGridFiledBeforeAChangeAnswersAsTheTreeAfterIt()
    {
        for (var i = 0; i < 40; i++) _demons.Add(Standing($"Demon {i}", TestLayers.Demon, _random.Within(10f), _random.Between(0.2f, 0.7f)));
        for (var i = 0; i < 40; i++) _priests.Add(Standing($"Priest {i}", TestLayers.Priest, _random.Within(10f), _random.Between(0.2f, 0.7f)));
        _scene.Steps(1);
        var changes = new Action[]
        {
            () => _scene.Ball("Shot", _demons[0].Transform.Position, 0.2f, TestLayers.Projectile, gravity: false),
            () => _demons.Add(Standing("Demon come", TestLayers.Demon, _demons[1].Transform.Position + new Vector3(0.3f, 0f, 0f), 0.5f)),
            () => _demons[2].Radius = 2.5f,
            () => _demons[3].IsTrigger = true,
            () => _demons[4].SceneObject.Layer = TestLayers.Priest,
            () => _priests[5].SceneObject.Layer = TestLayers.Demon,
            () => _demons[6].Enabled = false,
            () => _demons[6].Enabled = true,
            () => _priests[7].Radius = 3f,
        };
        foreach (var change in changes)
        {
            AskEverywhere();
            change();
            AskEverywhere();
        }
    }
}
