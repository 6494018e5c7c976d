using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// Switches a priest between its stone look (not yet in the fight) and its bright white-and-gold look, by swapping each
/// part's mesh and warming its material. Sits on the rig root; starts in stone.
/// </summary>
public sealed class PriestLook : Component
{
    private static readonly Color ActiveGlow = new(0.1f, 0.09f, 0.06f);
    private static readonly Texture StoneGrain = StoneTexture.Build();
    private readonly List<(MeshRenderer Renderer, Mesh Active, Mesh Stone)> _parts = new();
    private bool _active;

    /// <summary>Whether the priest shows its living colours; false shows stone.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            foreach (var (renderer, active, stone) in _parts) Apply(renderer, active, stone);
        }
    }

    /// <summary>Takes in a part drawn with <paramref name="active"/> or <paramref name="stone"/> by the look.</summary>
    public void Add(MeshRenderer renderer, Mesh active, Mesh stone)
    {
        _parts.Add((renderer, active, stone));
        Apply(renderer, active, stone);
    }

    private void Apply(MeshRenderer renderer, Mesh active, Mesh stone)
    {
        renderer.Mesh = _active ? active : stone;
        var material = renderer.Material;
        material.Emission = _active ? ActiveGlow : Color.Black;
        material.MainTexture = _active ? null : StoneGrain;
    }
}
