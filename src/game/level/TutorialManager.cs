using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Storage;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Level;

/// <summary>
/// First-time prompts: the tap prompt when no press has come in the first <see cref="TapDelay"/> seconds at the first wave, and
/// the tap-and-hold prompt whenever the highest soul count reached is 1, 3 or 5 and no portal has yet been opened at that count.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>The loaded scene's tutorial.</summary>
    public static TutorialManager instance = null!;

    /// <summary>Highest soul count reached in this level, copied every frame from the stored "soul".</summary>
    public int SoulCount;

    /// <summary>Seconds before the tap prompt may appear.</summary>
    public float TapDelay = 5;

    /// <summary>The tap-and-hold prompt's animation controller; its object is the prompt.</summary>
    public Animator TapAndHold = null!;

    /// <summary>The tap prompt's animation controller; its object is the prompt.</summary>
    public Animator TapUI = null!;

    private movePlayer MovePlayer = null!;

    /// <summary>The player has pressed the screen; the tap prompt is done for this level.</summary>
    public bool isTapped;

    /// <summary>A portal was opened while <see cref="SoulCount"/> was 1.</summary>
    public bool isHolding;

    /// <summary>Same for 3.</summary>
    public bool isHolding1;

    /// <summary>Same for 5.</summary>
    public bool isHolding2;

    private float tap;

    protected override void OnCreate()
    {
        instance = this;
        MovePlayer = SceneManager.FindComponent<movePlayer>()!;
    }

    protected override void OnStart()
    {
        Settings.SetInt(GameNames.SoulKey, 0);
        tap = TapDelay;
    }

    protected override void OnUpdate()
    {
        if (!MovePlayer.isMove && !MovePlayer.isMoving) Hold();
        if (MovePlayer.isMoving) TapAndHold.SceneObject.SetActive(false);
        Tap();
        SoulCount = Settings.GetInt(GameNames.SoulKey);
    }

    private void Hold()
    {
        if (!isHolding && SoulCount == 1) ShowHold();
        if (!isHolding1 && SoulCount == 3) ShowHold();
        if (!isHolding2 && SoulCount == 5) ShowHold();
    }

    private void ShowHold()
    {
        TapAndHold.SceneObject.SetActive(true);
        Request(TapAndHold, "Tap And Hold");
    }

    private void Tap()
    {
        if (tap > 0 && !isTapped) tap -= Clock.FrameTime;
        if (tap <= 0 && !isTapped && MovePlayer.waveNumber == 1 && !MovePlayer.isMoving) Request(TapUI, "Tap");
        if (Devices.Pointer.Press.WentDown)
        {
            isTapped = true;
            TapUI.SceneObject.SetActive(false);
        }
    }

    // Asked for every frame while its condition holds, a state carries on from where it is rather than starting over.
    private static void Request(Animator prompt, string state)
    {
        if (prompt.CurrentStateName != state) prompt.Play(state);
    }
}
