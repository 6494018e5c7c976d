using Soulstaff.Engine.Animation;
using Soulstaff.Game.Demons;

namespace Soulstaff.Game.Content.Demons;

/// <summary>Opens the eye demon's lids once its eye is open — while it waits for heads, or once its tentacles are out — and keeps them open.</summary>
public sealed class EyeLids : Component
{
    private EyeDemonMove eye = null!;
    private Animator lids = null!;

    protected override void OnCreate()
    {
        eye = GetComponent<EyeDemonMove>()!;
        lids = GetComponent<Animator>()!;
    }

    protected override void OnUpdate()
    {
        // The eye is open only until its tentacles are made, which can be the next frame; the tentacles themselves then tell.
        if (lids.GetBool(EyeDemonAnimations.Opened) || !(eye.isEyeOpen || GetComponentInChildren<Tentacle>() is not null)) return;
        lids.SetBool(EyeDemonAnimations.Opened, true);
    }
}
