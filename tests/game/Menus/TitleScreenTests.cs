/*
 * Opens sessions on the title scene, clicks its buttons through MenuHand and checks which scene is
 * active afterwards. Open works on a data folder, so opening the same folder twice shows what was
 * kept on disk. Levels count from one and the furthest one reached is a stored setting, which
 * decides what Play starts and which locks are shown.
 */
using Soulstaff.Engine;
using Soulstaff.Engine.Storage;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content;
using Soulstaff.Game.Level;
using Soulstaff.Game.Menus;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Menus;

/// <summary>The title screen with a real hand: Play and the levels row open only the levels reached, and the furthest one is kept.</summary>
[Collection("Runtime")]
public sealed class TitleScreenTests
{
    /// <summary>
    /// A fresh name on each call, so no test sees settings that another one stored.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "soulstaff-title-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A furthest of 0 writes nothing, which lets a reopened folder show its own stored value. The
    /// level is stored in Prepare, before the title loads and reads it.
    /// </summary>
    private static (Runtime Runtime, GameHost Host, TitleMenu Title, MenuHand Hand) Open(string folder, int furthest = 0)
    {
        var session = new GameSession(new SessionOptions
        {
            DataFolder = folder,
            Prepare = runtime => { if (furthest > 0) runtime.Settings.SetInt(GameNames.FurthestLevelKey, furthest); },
        });
        var (runtime, host) = (session.Runtime, session.Host);
        session.Load(runtime.Scenes.IndexOf(GameScenes.TitleName)).RunTicks(2);
        return (runtime, host, runtime.World.FindComponents<TitleMenu>().Single(), new MenuHand(host));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    public void PlayGoesOnAtTheFurthestLevelReached(int stored, int started)
    {
        // The stored number is held between 1 and 3: nothing reached yet starts level 1, and 9
        // starts level 3.
        var (runtime, _, title, hand) = Open(NewFolder(), stored);

        hand.Click(title.Parts.Main, "Play").Idle(2);

        Assert.Equal($"Level{started}", runtime.World.ActiveSceneName);
        Assert.Equal(started, GameManager.instance.Level);
    }

    [Fact]
    public void ALockedLevelCannotBeStartedFromTheLevelsRow()
    {
        var (runtime, _, title, hand) = Open(NewFolder(), furthest: 2);
        var titleScene = runtime.World.ActiveSceneIndex;

        hand.Click(title.Parts.Main, "Levels");
        Assert.True(title.Parts.LevelsPanel.ActiveInHierarchy);
        // An active lock means a closed level, so the flags are inverted: with 2 stored, levels 1
        // and 2 are open and 3 is not.
        Assert.Equal([true, true, false], title.Parts.Locks.Select(l => !l.ActiveSelf));
        hand.Click(title.Parts.LevelsPanel, "Level 3").Idle(2);
        Assert.Equal(titleScene, runtime.World.ActiveSceneIndex);
        // Calls Start past the button, so the refusal must lie in the method as well as in the
        // row.
        title.Start(3);
        hand.Idle(2);
        Assert.Equal(titleScene, runtime.World.ActiveSceneIndex);

        hand.Click(title.Parts.LevelsPanel, "Level 2").Idle(2);
        Assert.Equal("Level2", runtime.World.ActiveSceneName);
    }

    [Fact]
    public void WinningALevelOpensTheNextAndTheTitleShowsTheCoinsHeld()
    {
        var folder = NewFolder();
        var (runtime, host, title, hand) = Open(folder);
        runtime.Settings.SetFloat("Coin", 75);
        hand.Click(title.Parts.Main, "Play").Idle(2);
        Assert.Equal(1, Progress.FurthestLevel);

        // Stands in for beating the waves; the ticks after it let the win be noticed and stored.
        GameManager.instance.isGameComplete = true;
        host.RunTicks(2);
        Assert.Equal(2, runtime.Settings.GetInt(GameNames.FurthestLevelKey));

        // A second session on the same folder, with no level given, so the label, coins and locks
        // come from what the first one saved.
        var (_, _, again, _) = Open(folder);
        Assert.Equal("Play level 2", again.Parts.PlayLabel.Text);
        Assert.Equal("75", again.Parts.Coins.Text);
        // Locks counts from zero, so this is level 2.
        Assert.False(again.Parts.Locks[1].ActiveSelf);
    }

    [Fact]
    public void TheFurthestLevelSurvivesACorruptSettingsFileAsTheCoinsDo()
    {
        var folder = NewFolder();
        var (first, host, _, _) = Open(folder);
        first.Settings.SetFloat("Coin", 30);
        first.Settings.SetInt(GameNames.FurthestLevelKey, 3);
        host.RunTicks(1);
        // A second write keeps the first as the backup the game falls back on.
        first.Settings.SetFloat("Coin", 31);
        host.RunTicks(1);
        // The text breaks off before its closing braces, so it cannot be read as JSON and the
        // backup has to serve.
        File.WriteAllText(Path.Combine(folder, StoredSettings.FileName), "{ \"ints\": { \"FurthestLevel\": 3 ");

        var (second, _, title, _) = Open(folder);

        Assert.Equal(3, second.Settings.GetInt(GameNames.FurthestLevelKey));
        // Either saved amount will do, 30 or 31; a loss of the coins would give less.
        Assert.True(second.Settings.GetFloat("Coin") >= 30f);
        Assert.Equal("Play level 3", title.Parts.PlayLabel.Text);
    }

    [Fact]
    public void FromThePauseTheTitleIsReachedAndNextLevelStillCountsLevels()
    {
        var (runtime, host, title, hand) = Open(NewFolder(), furthest: 3);
        hand.Click(title.Parts.Main, "Levels").Click(title.Parts.LevelsPanel, "Level 3").Idle(2);
        Assert.Equal("Level3", runtime.World.ActiveSceneName);

        // After the last level comes level 1 again, not another scene such as the title.
        GameManager.instance.NextLevel();
        host.RunTicks(2);
        Assert.Equal("Level1", runtime.World.ActiveSceneName);

        var menu = runtime.World.FindComponents<LevelMenu>().Single();
        hand.Key(Engine.Input.Key.Escape).Click(menu.Menus.PausePanel, "Title").Idle(2);
        Assert.Equal(GameScenes.TitleName, runtime.World.ActiveSceneName);
        // The title was reached from a pause, which must not carry over to it.
        Assert.False(runtime.IsPaused);
    }

    [Fact]
    public void QuitAsksTheWindowToClose()
    {
        var (runtime, _, title, hand) = Open(NewFolder());
        Assert.False(runtime.QuitRequested);

        // The button only raises a request on the runtime, which is all that can be checked
        // without a window.
        hand.Click(title.Parts.Main, "Quit");

        Assert.True(runtime.QuitRequested);
    }
}
