namespace Soulstaff.Engine.Physics;

/// <summary>A set of layers as 32 bits, bit i standing for layer i; queries only see colliders on layers in their mask.</summary>
public readonly record struct LayerMask(uint Bits)
{
    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(uint.MaxValue);

    /// <summary>No layer.</summary>
    public static readonly LayerMask Nothing = new(0u);

    /// <summary>The mask of the named layers; an unnamed layer name throws, naming it in the message.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> names)
    {
        var bits = 0u;
        foreach (var name in names)
        {
            var layer = PhysicsLayers.IndexOf(name);
            if (layer < 0) throw new ArgumentException($"No physics layer is named '{name}'; name it first with PhysicsLayers.Register.", nameof(names));
            bits |= 1u << layer;
        }
        return new LayerMask(bits);
    }

    /// <summary>The layer named <paramref name="name"/>, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => PhysicsLayers.IndexOf(name);

    /// <summary>The name of <paramref name="layer"/>, or an empty string when it has none.</summary>
    public static string LayerToName(int layer) => PhysicsLayers.NameOf(layer);

    /// <summary>The mask of the single layer <paramref name="layer"/>.</summary>
    public static LayerMask FromLayer(int layer) =>
        PhysicsLayers.IsValid(layer) ? new LayerMask(1u << layer) : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers run from 0 to {PhysicsLayers.Count - 1}.");

    /// <summary>Whether <paramref name="layer"/> is in the mask; a number outside 0–31 never is.</summary>
    public bool Contains(int layer) => PhysicsLayers.IsValid(layer) && (Bits & (1u << layer)) != 0;

    /// <summary>The layers in either mask.</summary>
    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    /// <summary>Every layer not in the mask.</summary>
    public static LayerMask operator ~(LayerMask a) => new(~a.Bits);
}
