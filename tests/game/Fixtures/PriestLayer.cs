using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>The "Priest" physics layer of the priests' bodies, and bodies to put on it.</summary>
public static class PriestLayer
{
    /// <summary>The layer's index, as the game names it.</summary>
    public static int Index => GameLayers.IndexOf(GameLayers.Priest);

    /// <summary>The mask of the layer alone.</summary>
    public static LayerMask Mask => LayerMask.FromLayer(Index);

    /// <summary>Gives <paramref name="owner"/> an upright capsule body of radius 0.5 and height 2, centred on it, on <paramref name="layer"/> (the priest layer unless said).</summary>
    public static CapsuleCollider AddBody(SceneObject owner, int? layer = null)
    {
        owner.Layer = layer ?? Index;
        return owner.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
    }
}
