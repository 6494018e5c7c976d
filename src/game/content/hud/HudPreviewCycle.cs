using System.Globalization;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Hud;

/// <summary>Drives the HUD preview: the plain HUD with a running summon dial, then the defeat panel, then victory with confetti, round and round.</summary>
internal sealed class HudPreviewCycle : Component
{
    /// <summary>Seconds each of the three views lasts.</summary>
    public const float ViewSeconds = 2.5f;

    private int _view = -1;
    private float _nextGlow;

    /// <summary>The HUD shown.</summary>
    public HudRefs Hud { get; init; } = null!;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var time = (float)Clock.Time;
        var view = (int)(time / ViewSeconds) % 3;
        if (view != _view) Show(view);
        var within = time % ViewSeconds / ViewSeconds;
        Hud.circler.FillAmount = 1f - within;
        Hud.customerCount.Value = 1f + within;
        Hud.SummenType.Sprite = Hud.SummonT[(int)(time / 0.6f) % Hud.SummonT.Length];
        if (time < _nextGlow) return;
        _nextGlow = time + 1.2f;
        Hud.SoulAnimation.Play(SoulCounter.GlowState);
    }

    private void Show(int view)
    {
        _view = view;
        Hud.SummonUI.SetActive(view == 0);
        Hud.GameOverUI.SetActive(view == 1);
        Hud.UI.SetActive(view == 2);
        Hud.Confetti.SetActive(view == 2);
        Hud.TLevelCount.Text = "Level 2";
        Hud.TSoulCount.Text = "3";
        Hud.TCoinCount.Text = 1250.ToString(CultureInfo.InvariantCulture);
        Hud.VictoryCoins.Text = "+120";
    }
}
