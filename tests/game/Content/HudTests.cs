/*
 * Tests the built HUD through what it draws and how it answers clicks. Built makes a fresh stage
 * and hands back the HudRefs of its HUD; a test changes the HUD through those references, advances
 * the stage and reads the draw items back. Panels start hidden, so a test that needs one must
 * activate it first. Sizes and positions are compared for one given screen size, which has to be
 * the same on both sides of the comparison.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Hud;

namespace Soulstaff.Game.Tests.Content;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap with
/// the others in "Runtime".
/// </summary>
[Collection("Runtime")]
public sealed class HudTests
{
    private static (BareStage Stage, HudRefs Hud) Built()
    {
        var (root, hud) = HudBuilder.Build();
        var stage = new BareStage(root);
        // One frame runs before the stage is handed out, so a test starts from a HUD that has been
        // ticked once.
        stage.Tick();
        return (stage, hud);
    }

    /// <summary>
    /// Reads texts from the draw items and not from the objects, so the title of a hidden panel is
    /// absent here.
    /// </summary>
    private static IEnumerable<string> Words(BareStage stage) => stage.DrawItems().Where(i => i.Kind == UIDrawKind.Text).Select(i => i.Text);

    [Fact]
    public void CountersShowAndTheDialPanelsAndConfettiWaitHidden()
    {
        var (stage, hud) = Built();

        Assert.All(new[] { hud.SummonUI, hud.GameOverUI, hud.UI, hud.Confetti }, o => Assert.False(o.ActiveInHierarchy, o.Name));
        Assert.Contains("Level 1", Words(stage));
        Assert.DoesNotContain("Defeat", Words(stage));
        Assert.DoesNotContain("Victory!", Words(stage));
        Assert.Equal(0, stage.Runtime.Effects.Count);
    }

    [Fact]
    public void ShownPanelsDrawTheirTitles()
    {
        var (stage, hud) = Built();

        hud.GameOverUI.SetActive(true);
        hud.UI.SetActive(true);
        stage.Tick();

        Assert.Contains("Defeat", Words(stage));
        Assert.Contains("Victory!", Words(stage));
    }

    /// <summary>
    /// The sizes vary both scale and shape: 1280x720 and 1920x1080 share the 16:9 ratio, 960x720 is
    /// narrower at 4:3 and 2560x1080 is much wider.
    /// </summary>
    public static TheoryData<string, int, int> Buttons => new()
    {
        { nameof(HudRefs.GameOverRetry), 1280, 720 },
        { nameof(HudRefs.NextLevel), 1280, 720 },
        { nameof(HudRefs.VictoryRetry), 1280, 720 },
        { nameof(HudRefs.NextLevel), 1920, 1080 },
        { nameof(HudRefs.VictoryRetry), 960, 720 },
        { nameof(HudRefs.GameOverRetry), 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ButtonTakesAClickAtTheMiddleOfWhereItIsDrawn(string name, int width, int height)
    {
        var (stage, hud) = Built();
        // The case names a property of HudRefs, which must exist and hold a UIButton, or this line
        // throws.
        var button = (UIButton)typeof(HudRefs).GetProperty(name)!.GetValue(hud)!;
        // The button's direct parent is taken as its panel. With a group in between, this would
        // activate the group and leave the panel hidden.
        var panel = button.Transform.Parent!.SceneObject;
        panel.SetActive(true);
        stage.Tick();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var screen = new Vector2(width, height);
        // The image is found by an exact match of rectangles, so Single also fails if a second
        // sprite image fills the same rectangle.
        var drawn = stage.DrawItems(screen).Single(i => i.Kind == UIDrawKind.Image && i.Sprite is not null
            && i.Rect == button.GetComponent<UIRect>()!.ComputeScreenRect(screen));

        stage.Click(drawn.Rect.Center, screen);

        Assert.Equal(1, clicks);
        // A click on the middle can work while part of the button is cut off: a right edge at 1300
        // on a 1280 wide screen fails here.
        Assert.InRange(drawn.Rect.Max.X, 0, width);
        Assert.InRange(drawn.Rect.Max.Y, 0, height);
    }

    [Fact]
    public void PanelsKeepTapsOffTheWorldButThePlainHudLetsThemThrough()
    {
        var (stage, hud) = Built();
        var middle = BareStage.Screen / 2;
        var overCoins = new Vector2(BareStage.Screen.X - 100, 52);

        Assert.False(stage.Runtime.UI.IsPointerOverUI(middle, BareStage.Screen));
        Assert.False(stage.Runtime.UI.IsPointerOverUI(overCoins, BareStage.Screen));

        hud.GameOverUI.SetActive(true);
        stage.Tick();

        Assert.True(stage.Runtime.UI.IsPointerOverUI(middle, BareStage.Screen));
    }

    [Fact]
    public void ProgressBarFillsInThirdsUpToItsMaximum()
    {
        var (stage, hud) = Built();
        hud.customerCount.MaxValue = 3;
        hud.customerCount.Value = 2;
        stage.Tick();

        var fill = stage.DrawItems().Single(i => i.FillMethod == FillMethod.Horizontal && i.Color == hud.customerCount.FillColour);
        // All children of the bar are counted as notches, so another kind of child would break the
        // count below. A maximum of 3 needs 2 notches, at one and two thirds.
        var notches = hud.customerCount.SceneObject.Transform.Children
            .Select(c => c.SceneObject.GetComponent<UIRect>()!.ComputeScreenRect(BareStage.Screen).Center.X).ToArray();

        Assert.Equal(2f / 3f, fill.FillAmount, 4);
        Assert.Equal(2, notches.Length);
        // With a value of 2 out of 3 the last notch sits where the fill ends: a bar at x 100 and
        // 300 wide has it at 300.
        Assert.Equal(fill.Rect.X + fill.Rect.Width * 2f / 3f, notches.Max(), 1);
    }

    [Fact]
    public void GlowSwellsTheSoulCounterAndSettlesBackToIdle()
    {
        var (stage, hud) = Built();
        hud.TSoulCount.Text = "3";
        // The counter is found by its text, so no other label may show "3". The size is read anew
        // at each call.
        float SoulFont() => stage.DrawItems().Single(i => i.Text == "3").FontSize;
        var resting = SoulFont();

        hud.SoulAnimation.Play("Glow");
        stage.Run(0.12);
        var swollen = SoulFont();
        stage.Run(0.5);

        // The size is sampled 0.12 s into the glow: a resting size of 40 must be drawn at 52 to
        // 58.
        Assert.InRange(swollen / resting, 1.3f, 1.45f);
        Assert.Equal(resting, SoulFont(), 3);
        Assert.Equal("Idle", hud.SoulAnimation.CurrentStateName);
    }

    [Fact]
    public void SummonDialSweepsClockwiseOverItsTrack()
    {
        var (stage, hud) = Built();
        hud.SummonUI.SetActive(true);
        hud.circler.FillAmount = 0.25f;
        stage.Tick();

        // The dial and its track share one sprite, so this finds both. They come in draw order,
        // with the track first and the filled dial over it.
        var items = stage.DrawItems().Where(i => i.Sprite == hud.circler.Sprite).ToList();

        Assert.Equal(2, items.Count);
        Assert.Equal(items[0].Rect, items[1].Rect);
        Assert.Equal((FillMethod.Radial360, 0.25f), (items[1].FillMethod, items[1].FillAmount));
    }
}
