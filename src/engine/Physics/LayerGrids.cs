namespace Soulstaff.Engine.Physics;

/// <summary>
/// One <see cref="LayerGrid"/> per set of layers asked about, each filed again on first use after the world stepped or a collider
/// on its layers came, went, changed shape or changed layer: between those the colliders' world boxes cannot move.
/// </summary>
internal sealed class LayerGrids(LayerIndex layers)
{
    /// <summary>What filing the grids allocated: a grid made for layers first asked about, and room for more cells or colliders
    /// than any filing held before. It only grows to the most a fight has needed at once.</summary>
    public LibraryAllocations Growth { get; } = new();

    private readonly Dictionary<uint, LayerGrid> _grids = new();
    // The grid last handed out: a crowd's demon searches ask for the same layers a thousand times between two steps.
    private LayerGrid? _last;
    private uint _lastBits;
    // The count of changes when it was: with nothing changed anywhere since, its layers need not be looked at one by one.
    private long _lastSeen = -1;

    /// <summary>Off, every query walks the tree: the answer the grids must give, for checking them against.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The grid of the colliders on the layers of <paramref name="mask"/>, up to date.</summary>
    public LayerGrid For(LayerMask mask)
    {
        // Asked by every shot twice a step and by every priest's look for demons: one filing serves them all until the world moves.
        if (_last is not null && _lastBits == mask.Bits && _lastSeen == layers.Version) return _last;
        var version = layers.VersionOn(mask);
        if (!_grids.TryGetValue(mask.Bits, out var grid) || !grid.IsFiledAt(version))
        {
            Growth.Begin();
            if (grid is null) _grids[mask.Bits] = grid = new LayerGrid(mask);
            grid.Refresh(layers, version);
            Growth.End();
        }
        (_last, _lastBits, _lastSeen) = (grid, mask.Bits, layers.Version);
        return grid;
    }
}
