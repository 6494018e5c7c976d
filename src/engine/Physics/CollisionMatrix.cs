namespace Soulstaff.Engine.Physics;

/// <summary>Which pairs of layers touch, one bit row per layer; every pair touches until told otherwise.</summary>
internal sealed class CollisionMatrix
{
    private readonly uint[] _rows = CreateRows();

    public void Set(int a, int b, bool touch)
    {
        Validate(a, nameof(a));
        Validate(b, nameof(b));
        if (touch)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    public bool Get(int a, int b)
    {
        Validate(a, nameof(a));
        Validate(b, nameof(b));
        return Touches(a, b);
    }

    /// <summary>The check the simulation makes for every pair; an object on a layer outside 0–31 touches nothing.</summary>
    public bool Touches(int a, int b) => PhysicsLayers.IsValid(a) && PhysicsLayers.IsValid(b) && (_rows[a] & (1u << b)) != 0;

    /// <summary>The layers that <paramref name="layer"/> touches, as a mask; none for a layer outside 0–31.</summary>
    public LayerMask TouchedBy(int layer) => new(PhysicsLayers.IsValid(layer) ? _rows[layer] : 0u);

    private static void Validate(int layer, string name)
    {
        if (!PhysicsLayers.IsValid(layer)) throw new ArgumentOutOfRangeException(name, layer, $"Layers run from 0 to {PhysicsLayers.Count - 1}.");
    }

    private static uint[] CreateRows()
    {
        var rows = new uint[PhysicsLayers.Count];
        Array.Fill(rows, uint.MaxValue);
        return rows;
    }
}
