using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Priests;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// Switches a priest between its stone look (not yet in the fight) and its bright white-and-gold look, by swapping each
/// part's mesh and warming its material; a statue's health bar is hidden and its animator rests. Sits on the rig root;
/// starts in stone and follows the priest's <see cref="movePriest.isActive"/> once in a scene.
/// </summary>
public sealed class PriestLook : Component
{
    private static readonly Color ActiveGlow = new(0.1f, 0.09f, 0.06f);
    private static readonly Texture StoneGrain = StoneTexture.Build();
    // The painted face keeps its pictures (the game swaps them); on a statue it reads as carved, in dark stone.
    private static readonly Color CarvedTint = Palette.StoneDark;
    private readonly List<(MeshRenderer Renderer, Mesh Active, Mesh Stone)> _parts = new();
    private readonly List<MeshRenderer> _faceParts = new();
    private readonly List<SceneObject> _livingOnly = new();
    private movePriest? _priest;
    private Animator? _animator;
    private bool _active;

    /// <summary>Whether the priest shows its living colours; false shows stone.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            foreach (var (renderer, active, stone) in _parts) Apply(renderer, active, stone);
            foreach (var patch in _faceParts) Tint(patch);
            foreach (var shown in _livingOnly) shown.SetActive(value);
            // A statue stands still: its animator rests until the priest comes alive.
            if (_animator is not null) _animator.Enabled = value;
        }
    }

    /// <summary>Takes in an object shown only while the priest is alive in the fight, such as its health bar.</summary>
    public void AddLivingOnly(SceneObject shown)
    {
        _livingOnly.Add(shown);
        shown.SetActive(_active);
    }

    /// <summary>Takes in a part of the painted face (eyes, lips) that the look only tints.</summary>
    public void AddFace(MeshRenderer renderer)
    {
        _faceParts.Add(renderer);
        Tint(renderer);
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _priest = GetComponentInParent<movePriest>();
        _animator = GetComponentInParent<Animator>();
        Active = _priest?.isActive ?? _active;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // A priest comes alive when its wave is woken.
        if (_priest is not null && _priest.isActive != _active) Active = _priest.isActive;
    }

    /// <summary>Takes in a part drawn with <paramref name="active"/> or <paramref name="stone"/> by the look.</summary>
    public void Add(MeshRenderer renderer, Mesh active, Mesh stone)
    {
        _parts.Add((renderer, active, stone));
        Apply(renderer, active, stone);
    }

    private void Tint(MeshRenderer renderer) => renderer.Material.Colour = _active ? Color.White : CarvedTint;

    private void Apply(MeshRenderer renderer, Mesh active, Mesh stone)
    {
        renderer.Mesh = _active ? active : stone;
        var material = renderer.Material;
        material.Emission = _active ? ActiveGlow : Color.Black;
        material.MainTexture = _active ? null : StoneGrain;
    }
}
