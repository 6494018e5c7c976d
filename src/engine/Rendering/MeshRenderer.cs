using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. Sub-mesh i is drawn with material i (the last material serves any extra ones).
/// <see cref="Material"/> is always this renderer's own instance, so recolouring one copy of a model never recolours another;
/// <see cref="SharedMaterial"/> is for deliberate sharing.
/// </summary>
public sealed class MeshRenderer : RenderComponent, IListSlot
{
    int IListSlot.ListSlot { get; set; } = -1;

    private Material[] _materials;
    /// <summary>A renderer with one plain white lit material of its own.</summary>
    public MeshRenderer() => _materials = [new Material { Owner = this }];

    /// <summary>The mesh to draw, or null for nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Whether to draw; hiding keeps the renderer registered, unlike disabling it.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Number of materials (at least one).</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>
    /// The first material, this renderer's own: one shared with others is copied on first read. Setting hands a material over;
    /// one that already belongs to another renderer is copied instead.
    /// </summary>
    public Material Material
    {
        get => GetMaterial(0);
        set => _materials[0] = Claim(value);
    }

    /// <summary>The first material as stored, possibly shared with other renderers; setting it shares it deliberately.</summary>
    public Material SharedMaterial
    {
        get => _materials[0];
        set => _materials[0] = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The materials as stored, for drawing; read them, do not change them through this.</summary>
    public ReadOnlySpan<Material> SharedMaterials => _materials;

    /// <summary>Material <paramref name="index"/>, made this renderer's own first if it is shared.</summary>
    public Material GetMaterial(int index)
    {
        var material = _materials[index];
        return material.Owner == this ? material : _materials[index] = Claim(material);
    }

    /// <summary>The material sub-mesh <paramref name="subMesh"/> is drawn with, as stored.</summary>
    public Material SharedMaterialFor(int subMesh) => _materials[Math.Min(subMesh, _materials.Length - 1)];

    /// <summary>Hands over one material per sub-mesh; any that belong to another renderer are copied.</summary>
    public void SetMaterials(params ReadOnlySpan<Material> materials)
    {
        if (materials.IsEmpty) throw new ArgumentException("A renderer needs at least one material.", nameof(materials));
        var own = new Material[materials.Length];
        for (var i = 0; i < own.Length; i++) own[i] = Claim(materials[i]);
        _materials = own;
    }

    private Material Claim(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (material.Owner == this) return material;
        var own = material.Owner is null && !IsStoredHere(material) ? material : material.Clone();
        own.Owner = this;
        return own;
    }

    private bool IsStoredHere(Material material) => Array.IndexOf(_materials, material) >= 0;
}
