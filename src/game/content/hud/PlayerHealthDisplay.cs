using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Content.Hud;

/// <summary>
/// Shows the summoner's health as the bar and number of the HUD: a hit flashes the screen's edges red, and below a
/// quarter of full health the bar and heart throb and the edges keep a faint red glow, so defeat never comes unannounced.
/// </summary>
public sealed class PlayerHealthDisplay : Component
{
    /// <summary>The share of full health below which the warning look shows.</summary>
    public const float WarningShare = 0.25f;

    /// <summary>The flash's colour at full strength.</summary>
    public static readonly Color FlashColour = Color.FromHex("#d0101c");

    private const float FlashPeak = 0.75f;
    private const float FlashSeconds = 0.45f;
    private const float WarningGlow = 0.3f;
    private const float ThrobPerSecond = 2.4f;
    private static readonly Color WarningFill = Color.FromHex("#ff4a2a");

    /// <summary>The bar, 0 to 1 of full health.</summary>
    public UISlider Bar = null!;
    /// <summary>The health as a whole number inside the bar.</summary>
    public UIText Number = null!;
    /// <summary>The heart beside the bar.</summary>
    public UIImage Heart = null!;
    /// <summary>The red frame over the screen.</summary>
    public UIImage Flash = null!;

    private LookAt? player;
    private float fullHealth;
    private float shownHealth = float.NaN;
    private float flashLeft;

    /// <summary>Whether the warning look is on.</summary>
    public bool IsWarning { get; private set; }

    protected override void OnStart()
    {
        player = SceneManager.Find(GameNames.Player)?.GetComponent<LookAt>();
        fullHealth = player is null ? 0f : player.PlayerStat.HP;
    }

    protected override void OnUpdate()
    {
        if (player is null || fullHealth <= 0f) return;
        var health = MathF.Max(0f, player.PlayerStat.HP);
        if (health < shownHealth) flashLeft = FlashSeconds;
        if (health != shownHealth)
        {
            shownHealth = health;
            Bar.Value = health / fullHealth;
            Number.Text = NumberText.Of((int)MathF.Ceiling(health));
        }
        IsWarning = health > 0f && health < fullHealth * WarningShare;
        flashLeft = MathF.Max(0f, flashLeft - Clock.FrameTime);

        var throb = IsWarning ? 0.5f + 0.5f * MathF.Sin(Clock.Time * ThrobPerSecond * MathF.Tau) : 0f;
        Bar.FillColour = IsWarning ? Color.Lerp(HealthBar.Healthy, WarningFill, throb) : HealthBar.Healthy;
        Heart.Transform.LocalScale = new Vector3(1f + 0.18f * throb);
        var glow = IsWarning ? WarningGlow * (0.6f + 0.4f * throb) : 0f;
        Flash.Color = FlashColour.WithAlpha(MathF.Max(glow, FlashPeak * flashLeft / FlashSeconds));
    }
}
