using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>The "Priest" physics layer of the priests' bodies, and bodies to put on it.</summary>
public static class PriestLayer
{
    // The position the engine's own physics tests give the layer; whoever names it first decides.
    private const int Preferred = 10;

    /// <summary>The layer's index, named on first use.</summary>
    public static int Index
    {
        get
        {
            if (PhysicsLayers.IndexOf("Priest") is var named and >= 0) return named;
            PhysicsLayers.Register(Preferred, "Priest");
            return Preferred;
        }
    }

    /// <summary>The mask of the layer alone.</summary>
    public static LayerMask Mask => LayerMask.FromLayer(Index);

    /// <summary>Gives <paramref name="owner"/> an upright capsule body of radius 0.5 and height 2, centred on it, on <paramref name="layer"/> (the priest layer unless said).</summary>
    public static CapsuleCollider AddBody(SceneObject owner, int? layer = null)
    {
        owner.Layer = layer ?? Index;
        return owner.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
    }
}
