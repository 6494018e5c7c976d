/*
 * Checks how the level's game manager turns its counters and flags into labels, icons, panels,
 * sounds and scene loads. The simpler cases set fields on a single Stage, advance it by ticks or
 * seconds, then read the widgets. Cases about stored coins or changing level go through LevelList,
 * which loads scenes in a game session, and reach the manager through the static
 * GameManager.instance. A reload replaces that instance, so it is read again afterwards. Because
 * it is static, the class sits in the Runtime collection, whose tests xUnit does not run in
 * parallel with one another.
 */
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Level;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Level;

[Collection("Runtime")]
public sealed class GameManagerTests
{
    [Theory]
    [InlineData(6, 5)]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    public void SoulCountIsClampedBeforeTheLabelShowsIt(int raised, int shown)
    {
        var stage = new Stage();
        stage.Tick();

        stage.Level.Game.SoulCount = raised;
        stage.Tick();

        // The field itself must come back within 0 to 5, not only the label: 6 becomes 5 and -1
        // becomes 0.
        Assert.Equal(shown, stage.Level.Game.SoulCount);
        Assert.Equal(shown.ToString(), stage.Level.Game.TSoulCount.Text);
    }

    /// <summary>
    /// One and two souls share icon 0; from three on the index is the count less two, so five souls
    /// give icon 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void SummonIconFollowsTheSoulsHeld(int souls, int icon)
    {
        var stage = new Stage();
        stage.Level.Game.SoulCount = souls;
        stage.Tick();

        Assert.Same(stage.Level.Game.SummonT[icon], stage.Level.Game.SummenType.Sprite);
    }

    [Fact]
    public void WithNoSoulsTheLastIconStays()
    {
        var stage = new Stage();
        stage.Level.Game.SoulCount = 4;
        stage.Tick();

        // Four souls chose icon 2. Zero souls have no icon of their own, so that choice must
        // survive the tick.
        stage.Level.Game.SoulCount = 0;
        stage.Tick();

        Assert.Same(stage.Level.Game.SummonT[2], stage.Level.Game.SummenType.Sprite);
    }

    [Fact]
    public void ProgressBarRisesAndFallsAtItsRatesAndStopsOnTheTarget()
    {
        var stage = new Stage();
        var game = stage.Level.Game;
        game.USpeed = 2;
        game.DSpeed = 4;
        stage.Tick();
        Assert.Equal(3f, game.customerCount.MaxValue);

        // The bar climbs USpeed units a second: half a second gives 2 × 0.5 = 1, and the next full
        // second would reach 3 if the bar did not stop on the target, 2.
        game.CompleteWave = 2;
        stage.Run(0.5);
        Assert.Equal(1f, game.customerCount.Value, 0.05f);
        stage.Run(1);
        Assert.Equal(2f, game.customerCount.Value);

        // Falling goes by DSpeed: 4 × 0.125 = 0.5 takes the bar from 2 to 1.5. The tolerance
        // covers a tick more or less, while the resting value is compared exactly.
        game.CompleteWave = 1;
        stage.Run(0.125);
        Assert.Equal(1.5f, game.customerCount.Value, 0.1f);
        stage.Run(1);
        Assert.Equal(1f, game.customerCount.Value);
    }

    [Fact]
    public void CoinCounterCountsUpInWholeNumbersAtItsRate()
    {
        var stage = new Stage();
        var game = stage.Level.Game;
        game.cashCounterSpeed = 10;
        stage.Tick();

        // Five coins at 10 a second take half a second, or 30 ticks at 60 a second. Index 25 is
        // the 26th tick, about 4.3 coins in, so 5 must not show yet; by index 30 it must.
        game.maxCash += 5;
        var shown = new List<string>();
        for (var tick = 0; tick < 60; tick++)
        {
            stage.Tick();
            shown.Add(game.TCoinCount.Text);
        }

        Assert.All(shown, text => Assert.Matches("^[0-9]+$", text));
        Assert.Equal(new[] { "0", "1", "2", "3", "4", "5" }, shown.Distinct());
        Assert.Equal("5", shown[30]);
        Assert.NotEqual("5", shown[25]);
    }

    [Fact]
    public void VictorySequenceRunsOnceTwoAndAHalfSecondsLate()
    {
        using var sounds = new SoundLog();
        var stage = new Stage();
        var game = stage.Level.Game;
        stage.Tick();

        game.isGameComplete = true;
        stage.Tick();
        var started = stage.Runtime.Clock.TickCount;
        Assert.True(game.isGameOver);
        Assert.Equal(3f, game.CompleteWave);

        // This stops just short of the 2.5 second delay, so nothing may show yet. The five seconds
        // that follow go well past it, so a sequence that ran twice would raise a second sound and
        // fail Assert.Single.
        stage.Run(2.45);
        Assert.False(game.UI.ActiveSelf);
        Assert.False(game.Confetti.ActiveSelf);
        stage.Run(5);

        Assert.True(game.UI.ActiveSelf);
        Assert.True(game.Confetti.ActiveSelf);
        var victory = Assert.Single(sounds.Raised, s => s.Id == AudioID.LevelComplete);
        Assert.Equal(150, victory.Tick - started);
    }

    [Fact]
    public void DefeatShowsItsPanelAndVictoryStillFollows()
    {
        var stage = new Stage();
        var game = stage.Level.Game;
        stage.Tick();

        game.isPlayerDied = true;
        stage.Tick();
        Assert.True(game.GameOverUI.ActiveSelf);
        Assert.False(game.UI.ActiveSelf);

        // The two outcomes do not exclude each other: with isPlayerDied still set, a later win
        // opens its own panel beside the defeat panel. Three seconds outlast the victory delay.
        game.isGameComplete = true;
        stage.Run(3);
        Assert.True(game.GameOverUI.ActiveSelf);
        Assert.True(game.UI.ActiveSelf);
    }

    [Fact]
    public void ResetCountKeepsTheCoinsOnScreenUntilTheNextLoad()
    {
        var levels = new LevelList(2);
        levels.Runtime.Settings.SetFloat("Coin", 40);
        levels.Runtime.LoadScene(0);
        levels.Tick(2);

        GameManager.instance.resetCount();
        // The stored values are zeroed at once, yet a full second of ticks must not bring the
        // label down from 40. Only the reload below makes a manager that starts from the stored
        // zero.
        levels.Tick(60);
        Assert.Equal("40", GameManager.instance.TCoinCount.Text);
        Assert.Equal(0f, levels.Runtime.Settings.GetFloat("Coin"));
        Assert.Equal(0, levels.Runtime.Settings.GetInt("TotalSoul"));

        GameManager.instance.Retry();
        levels.Tick(2);
        Assert.Equal("0", GameManager.instance.TCoinCount.Text);
    }

    [Fact]
    public void RKeyWithNoMenuToAskChangesNothing()
    {
        var levels = new LevelList(2);
        levels.Runtime.Settings.SetFloat("Coin", 12);
        levels.Runtime.LoadScene(1);
        levels.Tick(2);
        var before = GameManager.instance;

        levels.Press(Key.R);

        Assert.Same(before, GameManager.instance);
        Assert.Equal(12f, levels.Runtime.Settings.GetFloat("Coin"));
    }

    /// <summary>
    /// With three scenes, index 2 is the last, so the next one is 0 rather than 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void NextLevelGoesOnAndComesRoundAfterTheLast(int from, int to)
    {
        var levels = new LevelList(3);
        levels.Runtime.LoadScene(from);
        levels.Tick(2);

        GameManager.instance.NextLevel();
        levels.Tick();

        Assert.Equal(to, levels.Runtime.World.ActiveSceneIndex);
    }

    [Fact]
    public void RetryKeepsTheStoredCoins()
    {
        var levels = new LevelList(2);
        levels.Runtime.LoadScene(1);
        levels.Tick(2);
        GameManager.instance.maxCash += 9;
        // The coins held by this manager go with it on the reload, so the 9 read afterwards has to
        // come from the settings.
        Soulstaff.Engine.Storage.Settings.SetFloat("Coin", GameManager.instance.maxCash);

        GameManager.instance.Retry();
        levels.Tick(2);

        Assert.Equal(1, levels.Runtime.World.ActiveSceneIndex);
        Assert.Equal(9f, GameManager.instance.maxCash);
    }

    [Fact]
    public void CorruptSettingsAtLevelStartReadAsNoCoinsAndAreKeptAside()
    {
        var folder = Directory.CreateTempSubdirectory("soulstaff-test-").FullName;
        // The text breaks off before its two closing braces, so it is not valid JSON although the
        // coin value is legible. Expecting 0 rather than 1 means nothing is salvaged from it.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ \"floats\": { \"Coin\": 1");
        var levels = new LevelList(1, folder);
        levels.Runtime.LoadScene(0);
        levels.Tick(2);

        Assert.Equal(0f, GameManager.instance.maxCash);
        Assert.Equal("0", GameManager.instance.TCoinCount.Text);
        var line = Assert.Single(levels.Runtime.Log.Lines, l => l.Contains("settings.json"));
        Assert.Contains("moved it to", line);
        Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
    }

    /// <summary>A scene list of fresh level rigs, numbered by position, for loads and reloads.</summary>
    private sealed class LevelList
    {
        private readonly InputFrame _frame = new();

        public LevelList(int count, string? dataFolder = null)
        {
            var scenes = new SceneList();
            for (var i = 0; i < count; i++)
            {
                // A for loop has one variable for all its passes, so a lambda using i would see
                // its final value, count, when a scene loads later. The copy gives each scene its
                // own number.
                var position = i;
                scenes.Add($"Level {i + 1}", scene =>
                {
                    // Building the rig inside the callback gives each load new objects, so a retry
                    // does not meet state left by the previous run.
                    var rig = new LevelRig();
                    rig.Game.LevelCount = position;
                    rig.Game.Level = position + 1;
                    foreach (var root in rig.Roots) scene.Add(root);
                });
            }
            Session = new GameSession(new SessionOptions { Scenes = scenes, DataFolder = dataFolder });
        }

        public GameSession Session { get; }
        public Runtime Runtime => Session.Runtime;

        public void Tick(int ticks = 1)
        {
            for (var i = 0; i < ticks; i++) Session.Step(_frame);
        }

        public void Press(Key key)
        {
            // The key is down for one tick and up for the next. The frame is reused by later
            // ticks, so without the release the key would stay held.
            _frame.SetKeyDown(key, true);
            Tick();
            _frame.SetKeyDown(key, false);
            Tick();
        }
    }
}
