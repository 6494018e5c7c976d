using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Priests;

/// <summary>Closes a priest's eyes and twists its mouth while it is stunned.</summary>
public sealed class ExpressionChnager : Component, IPriestFlagWatcher
{
    private controlPriest ControlPriest = null!;

    /// <summary>The eyes.</summary>
    public MeshRenderer Eye { get => _eye; set => Changed(ref _eye, value); }

    /// <summary>The mouth.</summary>
    public MeshRenderer Lip { get => _lip; set => Changed(ref _lip, value); }

    /// <summary>Element 0: closed eyes, shown while stunned; element 1: open eyes. The textures in it are not changed in place.</summary>
    public Texture[] Eyes { get => _eyes; set => Changed(ref _eyes, value); }

    /// <summary>Element 0: the stunned mouth; element 1: the normal mouth. The textures in it are not changed in place.</summary>
    public Texture[] Lips { get => _lips; set => Changed(ref _lips, value); }

    private MeshRenderer _eye = null!;
    private MeshRenderer _lip = null!;
    private Texture[] _eyes = [];
    private Texture[] _lips = [];

    protected override void OnCreate() => ControlPriest = GetComponentInParent<controlPriest>()!;

    protected override void OnStart() => OpenEye();

    protected override void OnUpdate()
    {
        ExprassionChange();
        // The face holds until the daze flag changes or a renderer or a set of looks is handed over: each wakes it.
        ControlPriest.WatchStun(this);
        Rest();
    }

    void IPriestFlagWatcher.FlagChanged() => Wake();

    private void Changed<T>(ref T field, T value) where T : class
    {
        if (ReferenceEquals(field, value)) return;
        field = value;
        Wake();
    }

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
        // A look put on from outside is put right by the next frame's call.
        Wake();
    }
}
