using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Storage;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Audio;

namespace Soulstaff.Game.Level;

/// <summary>The state of the running level: souls, coins, progress, victory and defeat, the HUD, and the level's buttons.</summary>
public sealed class GameManager : Component
{
    /// <summary>The loaded scene's game manager.</summary>
    public static GameManager instance = null!;

    /// <summary>Scene-list position from which <see cref="NextLevel"/> counts.</summary>
    public int LevelCount;
    /// <summary>Level number shown to the player.</summary>
    public int Level;
    /// <summary>How many scenes from the start of the list are levels, so <see cref="NextLevel"/> comes round to the first after the last of them; 0 counts every scene.</summary>
    public int LevelScenes;
    public UIText TLevelCount = null!;
    public UIText TSoulCount = null!;
    /// <summary>Defeat panel; shown while the player is dead.</summary>
    public SceneObject GameOverUI = null!;
    /// <summary>Summon countdown dial.</summary>
    public UIImage circler = null!;
    /// <summary>Display that holds the summon dial.</summary>
    public SceneObject SummonUI = null!;
    /// <summary>Icon of the demon the souls held would summon.</summary>
    public UIImage SummenType = null!;
    /// <summary>Coin total the counter runs towards.</summary>
    public float maxCash;
    /// <summary>Coins per second at which the shown counter moves.</summary>
    public float cashCounterSpeed;
    private float currentCash;
    public UIText TCoinCount = null!;
    /// <summary>Level progress bar.</summary>
    public UISlider customerCount = null!;
    /// <summary>Rate at which the bar rises, per second.</summary>
    public float USpeed;
    /// <summary>Rate at which the bar falls, per second.</summary>
    public float DSpeed;
    /// <summary>Bar maximum: the number of waves.</summary>
    public float maxWave = 3;
    /// <summary>Waves cleared; the bar's target.</summary>
    public float CompleteWave;
    /// <summary>Victory confetti.</summary>
    public SceneObject Confetti = null!;
    /// <summary>Victory panel.</summary>
    public SceneObject UI = null!;
    /// <summary>Seconds between the last wave's clearing and the victory display.</summary>
    public float ConfettiDelay = 2.5f;
    /// <summary>The last wave is cleared.</summary>
    public bool isGameComplete;
    /// <summary>The victory sequence has started (a latch).</summary>
    public bool isGameOver;
    /// <summary>The player's health reached zero.</summary>
    public bool isPlayerDied;
    /// <summary>Souls held, kept within 0..5.</summary>
    public int SoulCount;
    /// <summary>The soul counter's animation; plays "Glow" when a soul arrives.</summary>
    public Animator SoulAnimation = null!;
    /// <summary>Summonable demon templates by summon type.</summary>
    public Template[] summons = [];
    /// <summary>The four summon icons.</summary>
    public Sprite[] SummonT = [];
    /// <summary>The level's menus, which ask before R resets the stored coins; with none, R does nothing.</summary>
    public Menus.LevelMenu? Menu;
    private float currentProgress;
    private int? shownLevel;
    private int? shownCoins;
    private int? shownSouls;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        customerCount.MaxValue = maxWave;
        maxCash = Settings.GetFloat(GameNames.CoinKey);
        currentCash = maxCash;
    }

    protected override void OnUpdate()
    {
        customerCount.Value = progressSlider(CompleteWave);
        SoulCount = Math.Clamp(SoulCount, 0, 5);
        UIManage();
        GameOver();
        confetti();
        summonUIUpdate();
        // One stray key press must not wipe every coin earned: R only asks, and a Yes resets and retries.
        if (Devices.WentDown(Key.R)) Menu?.AskToReset();
    }

    /// <summary>Shows the icon of the demon the souls held would summon; with none the last icon stays.</summary>
    public void summonUIUpdate()
    {
        var icon = SummonIcon.IndexFor(SoulCount);
        if (icon >= 0) SummenType.Sprite = SummonT[icon];
    }

    /// <summary>Zeroes the stored "TotalSoul" and "Coin"; the coins on screen keep their value until the next load.</summary>
    public void resetCount()
    {
        Settings.SetInt(GameNames.TotalSoulKey, 0);
        Settings.SetFloat(GameNames.CoinKey, 0);
    }

    /// <summary>Starts the victory sequence once.</summary>
    public void confetti()
    {
        if (!isGameComplete || isGameOver) return;
        CompleteWave = maxWave;
        StartRoutine(GameOver(ConfettiDelay));
        isGameOver = true;
    }

    private System.Collections.IEnumerator GameOver(float t)
    {
        yield return Wait.Seconds(t);
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.LevelComplete);
        Confetti.SetActive(true);
        UI.SetActive(true);
    }

    /// <summary>Reloads the level from scratch; stored coins stay.</summary>
    public void Retry() => SceneManager.Load(SceneManager.ActiveIndex);

    /// <summary>Loads the scene after <see cref="LevelCount"/>; past the last level the game goes round to the first.</summary>
    public void NextLevel()
    {
        var next = LevelCount + 1;
        var levels = LevelScenes > 0 ? LevelScenes : SceneManager.Count;
        SceneManager.Load(next < levels ? next : 0);
    }

    private void UIManage()
    {
        // A label gets new text only when its number changes, so a quiet HUD costs nothing per tick.
        ShowNumber(TLevelCount, ref shownLevel, Level, "Level ");
        ShowNumber(TCoinCount, ref shownCoins, (int)MathF.Round(cashCount(), MidpointRounding.AwayFromZero), "");
        ShowNumber(TSoulCount, ref shownSouls, SoulCount, "");
    }

    private static void ShowNumber(UIText label, ref int? shown, int value, string prefix)
    {
        if (shown == value) return;
        shown = value;
        label.Text = prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private float cashCount()
    {
        currentCash = Math.Max(currentCash, 0);
        var step = cashCounterSpeed * Clock.FrameTime;
        currentCash = Approach.Towards(currentCash, maxCash, step, step);
        if (currentCash < 0 || maxCash < 0)
        {
            maxCash = 0;
            currentCash = 0;
            return 0;
        }
        return currentCash;
    }

    private void GameOver()
    {
        if (isPlayerDied) GameOverUI.SetActive(true);
    }

    private float progressSlider(float maxProgress) =>
        currentProgress = Approach.Towards(currentProgress, maxProgress, USpeed * Clock.FrameTime, DSpeed * Clock.FrameTime);
}
