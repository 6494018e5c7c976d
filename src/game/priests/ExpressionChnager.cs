using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Priests;

/// <summary>Closes a priest's eyes and twists its mouth while it is stunned.</summary>
public sealed class ExpressionChnager : Component
{
    private controlPriest ControlPriest = null!;

    /// <summary>The eyes.</summary>
    public MeshRenderer Eye = null!;

    /// <summary>The mouth.</summary>
    public MeshRenderer Lip = null!;

    /// <summary>Element 0: closed eyes, shown while stunned; element 1: open eyes.</summary>
    public Texture[] Eyes = [];

    /// <summary>Element 0: the stunned mouth; element 1: the normal mouth.</summary>
    public Texture[] Lips = [];

    protected override void OnCreate() => ControlPriest = GetComponentInParent<controlPriest>()!;

    protected override void OnStart() => OpenEye();

    protected override void OnUpdate() => ExprassionChange();

    private void ExprassionChange()
    {
        if (ControlPriest.isStunned) CloseEye();
        else OpenEye();
    }

    /// <summary>The normal look.</summary>
    public void OpenEye() => Show(1);

    /// <summary>The stunned look.</summary>
    public void CloseEye() => Show(0);

    // Only this component changes the face: what it last put on these two renderers is still on them, and is not put on again.
    private MeshRenderer? shownEye;
    private MeshRenderer? shownLip;
    private Texture? shownEyes;
    private Texture? shownLips;

    private void Show(int look)
    {
        var eyes = Eyes[look];
        var lips = Lips[look];
        if (eyes == shownEyes && lips == shownLips && Eye == shownEye && Lip == shownLip) return;
        Eye.Material.MainTexture = eyes;
        Lip.Material.MainTexture = lips;
        shownEyes = eyes;
        shownLips = lips;
        shownEye = Eye;
        shownLip = Lip;
    }
}
