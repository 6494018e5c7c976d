/*
 * Lets priests shoot an idle player, or sets the health by hand, and checks that the HUD's bar,
 * number, edge flash and warning follow. Health is read from the player's own stats and compared
 * with what the display shows, so a tick must pass between a change and its check.
 */
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Hud;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Tests.Content;

/// <summary>The summoner's health on the first level's HUD, as priests' shots land on an idle player.</summary>
[Collection("Runtime")]
public sealed class HealthDisplayTests
{
    private static PlayerHealthDisplay Display(LoadedLevel level) => level.Runtime.World.FindComponents<PlayerHealthDisplay>().Single();

    private static float Health(LoadedLevel level) => level.Player.GetComponent<LookAt>()!.PlayerStat.HP;

    /// <summary>
    /// Collects the texts as the UI would draw them at its reference size, so a label that is not
    /// drawn does not count.
    /// </summary>
    private static IEnumerable<string> Words(LoadedLevel level)
    {
        var items = new List<UIDrawItem>();
        level.Runtime.UI.CollectDrawItems(items, Canvas.ReferenceResolution);
        return items.Where(i => i.Kind == UIDrawKind.Text).Select(i => i.Text);
    }

    private static void RunUntilHit(LoadedLevel level)
    {
        var before = Health(level);
        // At 60 ticks a second this waits up to 30 s and stops on the first tick that costs
        // health; the check below tells a hit from a wait that ran out.
        for (var i = 0; i < 60 * 30 && Health(level) >= before; i++) level.Tick();
        Assert.True(Health(level) < before, "No priest's shot reached the idle summoner in 30 s.");
    }

    [Fact]
    public void APriestsHitLowersTheBarAndTheNumberAndFlashesTheEdges()
    {
        var level = new LevelOneStage();
        var display = Display(level);
        Assert.Equal(1f, display.Bar.NormalizedValue);
        Assert.Contains("100", Words(level));

        RunUntilHit(level);
        level.Tick();

        // Read again after the extra tick, so a second hit in that tick cannot put the expected
        // value out of step with the display.
        var health = Health(level);
        Assert.Equal(health / 100f, display.Bar.NormalizedValue, 3);
        Assert.Contains(health.ToString("0"), Words(level));
        Assert.True(display.Flash.Color.A > 0.5f, $"The flash's alpha just after the hit is {display.Flash.Color.A}.");
        level.Run(1);
        Assert.Equal(0f, display.Flash.Color.A);
        Assert.False(display.IsWarning);
    }

    /// <summary>
    /// Full health is 100, so the limit is 25: 30 stays quiet and 24 warns.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(24f, true)]
    [InlineData(8f, true)]
    public void TheWarningShowsBelowAQuarterOfFullHealth(float health, bool warning)
    {
        var level = new LevelOneStage();
        level.Player.GetComponent<LookAt>()!.PlayerStat.HP = health;
        level.Tick(2);

        var display = Display(level);
        Assert.Equal(warning, display.IsWarning);
        Assert.False(GameManager.instance.isPlayerDied);
        // The edges keep a faint glow while the warning lasts; otherwise they clear between hits.
        var faintest = 1f;
        for (var i = 0; i < 90; i++)
        {
            level.Tick();
            // A hit during these 90 ticks flashes the edges as well, but that flash fades. Only
            // the warning's glow keeps even the lowest alpha above 0.05, which is why the minimum
            // is judged.
            faintest = MathF.Min(faintest, display.Flash.Color.A);
        }
        Assert.Equal(warning, faintest > 0.05f);
    }
}
