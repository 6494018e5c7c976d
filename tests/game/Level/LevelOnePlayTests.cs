/*
 * Plays the first level twice, once with a Marksman clearing its three waves and once with no
 * input, and checks the manager's flags, panels and coins at the end. The winning run alternates
 * between clearing a wave and waiting for the rail to carry the player on.
 */
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Tests.Content;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Level;

/// <summary>The first level played through: a steady hand wins it, an idle one loses it.</summary>
[Collection("Runtime")]
public sealed class LevelOnePlayTests
{
    [Fact]
    public void SteadyTapsOnFacesClearAllThreeWavesAndShowTheVictoryPanel()
    {
        var level = new LevelOneStage();
        var marksman = new Marksman(level.Host);
        var rail = level.Player.GetComponent<movePlayer>()!;

        for (var wave = 1; wave <= 3; wave++)
        {
            Assert.Equal(wave, rail.waveNumber);
            marksman.Clear(level.Wave(wave), 200);
            Assert.All(level.Wave(wave), p => Assert.True(p.isDead));
            // The order matters: the rail must first leave this wave's number, then come to rest,
            // before the next wave is fought. The third wave also has to move the number on.
            Assert.False(GameManager.instance.isPlayerDied);
            while (rail.waveNumber == wave) level.Tick();
            while (rail.isMoving) level.Tick();
        }
        // Gives the victory sequence time to start, as it comes 2.5 seconds late.
        level.Run(3);

        var game = GameManager.instance;
        Assert.True(game.isGameComplete);
        Assert.True(game.UI.ActiveSelf);
        Assert.True(game.Confetti.ActiveSelf);
        Assert.False(game.GameOverUI.ActiveSelf);
        Assert.Equal(12 * 10f, game.maxCash);
        Assert.Equal("+120", game.UI.GetComponent<EarnedCoinsLabel>()!.Label.Text);
        Assert.True(level.Player.GetComponent<LookAt>()!.PlayerStat.HP > 20f);
    }

    [Fact]
    public void APlayerWhoNeverFightsBackIsDefeated()
    {
        var level = new LevelOneStage();

        level.Run(240);

        Assert.True(GameManager.instance.isPlayerDied);
        Assert.True(GameManager.instance.GameOverUI.ActiveSelf);
        Assert.False(GameManager.instance.UI.ActiveSelf);
    }
}
