using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>A fresh runtime with an empty scene loaded, and builders for the bodies the physics tests drop, throw and cast at.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        TestLayers.Ensure();
        Runtime = new Runtime(new SceneList().Add("physics", _ => { }), new RuntimeOptions { LogEcho = null });
        Runtime.LoadScene(0);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld Physics => Runtime.Physics;

    public void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++) Runtime.Tick();
    }

    /// <summary>Ticks until at least <paramref name="steps"/> more physics steps have run.</summary>
    public void Steps(int steps)
    {
        var until = Physics.StepCount + steps;
        while (Physics.StepCount < until) Runtime.Tick();
    }

    /// <summary>A sphere query asked with the crowd grids and again of the tree alone, which must answer alike, in the same
    /// order; fills both lists.</summary>
    public void SphereAsTheTreeFinds(Vector3 centre, float radius, LayerMask mask, bool includeTriggers,
        List<Collider> withGrid, List<Collider> fromTree)
    {
        var grids = Physics.Bodies.Near;
        grids.Enabled = true;
        Physics.OverlapSphere(centre, radius, mask, withGrid, includeTriggers);
        grids.Enabled = false;
        Physics.OverlapSphere(centre, radius, mask, fromTree, includeTriggers);
        grids.Enabled = true;
        Assert.Equal(fromTree, withGrid);
    }

    public SceneObject Add(SceneObject o) => Runtime.World.Add(o);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        Add(o);
        return box;
    }

    /// <summary>A dynamic sphere; the collider goes on before the rigid body unless told otherwise.</summary>
    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, int layer = 0, bool gravity = true, bool rigidbodyFirst = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var body = new Rigidbody { UseGravity = gravity };
        if (rigidbodyFirst) o.AddComponent(body);
        o.AddComponent(new SphereCollider { Radius = radius });
        if (!rigidbodyFirst) o.AddComponent(body);
        Add(o);
        return body;
    }

    public static ContactRecorder Listen(Component on) => on.SceneObject.AddComponent<ContactRecorder>();
}
