/*
 * Drives a loaded level with pointer and key input and reads what the player would see of the ring
 * and the overlay. Both hang on the level's one InputManager: its image is the ring, and its text
 * is the position line inside the overlay. Visibility is read through the hierarchy, so a hidden
 * parent counts as hidden too.
 */
using System.Numerics;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Hud;
using Soulstaff.Game.Player;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Content;

/// <summary>The touch ring and the debug overlay in a real level, driven by real input frames.</summary>
[Collection("Runtime")]
public sealed class TouchIndicatorTests
{
    private static InputManager Indicator(LoadedLevel level) => level.Runtime.World.FindComponents<InputManager>().Single();

    private static bool RingShown(LoadedLevel level) => Indicator(level).image.SceneObject.ActiveInHierarchy;

    [Fact]
    public void TheRingShowsUnderThePointerWhilePressedAndHidesWhenTheHoldIsLetGo()
    {
        var level = new LoadedLevel(1);
        var hand = new Hand(level.Host);
        var sky = new Vector2(300f, 40f);
        Assert.False(RingShown(level));

        hand.Down(sky);
        Assert.True(RingShown(level));
        var rect = Indicator(level).image.GetComponent<UIRect>()!;
        // AnchoredPosition is in canvas units; multiplying by the screen scale brings it back to
        // the pixels the pointer uses.
        Assert.Equal(sky, rect.AnchoredPosition * Canvas.ScreenScale(Engine.Rendering.Screen.Size));
        // Waiting with the pointer still down shows that only the release, not time, hides the
        // ring.
        hand.Wait(1.3);
        Assert.True(RingShown(level));

        hand.Up();
        Assert.False(RingShown(level));
    }

    [Fact]
    public void AQuickTapLeavesNoRingBehind()
    {
        var level = new LoadedLevel(1);
        var hand = new Hand(level.Host);

        hand.Press(new Vector2(300f, 40f), 0.2).Idle(2);

        Assert.False(RingShown(level));
    }

    [Fact]
    public void ThePositionReadsZeroBeforeTheFirstTouchAndTheLastTouchAfter()
    {
        var level = new LoadedLevel(1, arrive: false);
        var text = Indicator(level).text;
        Assert.Equal("(0.0, 0.0)", text.Text);

        new Hand(level.Host).PointAt(new Vector2(321.25f, 87.5f)).Idle(1);

        // 321.25 lies exactly between two tenths and must round up to 321.3, not to the even
        // 321.2.
        Assert.Equal("(321.3, 87.5)", text.Text);
    }

    [Fact]
    public void TheOverlayWithThePositionIsHiddenUntilF3AndF3HidesItAgain()
    {
        var level = new LoadedLevel(1, arrive: false);
        var overlay = Indicator(level).text.SceneObject.Transform.Parent!.SceneObject;
        var frame = new InputFrame();
        void Step(bool f3)
        {
            frame.SetKeyDown(Key.F3, f3);
            level.Host.Step(frame);
        }

        Step(false);
        Assert.False(overlay.ActiveInHierarchy);
        Assert.False(Indicator(level).text.SceneObject.ActiveInHierarchy);

        // Two frames with the key held must toggle once; a toggle per frame would have hidden the
        // overlay again.
        Step(true);
        Step(true);
        Step(false);
        Assert.True(overlay.ActiveInHierarchy);
        var stats = overlay.GetComponentsInChildren<UIText>().Single(t => t != Indicator(level).text).Text;
        // A frame of 16.7 ms is a sixtieth of a second.
        Assert.Matches(@"^tick \d+   frame 16\.7 ms   souls 0$", stats);

        Step(true);
        Assert.False(overlay.ActiveInHierarchy);
    }
}
