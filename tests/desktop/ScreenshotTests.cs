/*
 * Runs the real game once per window size, has it save a frame at one second, and compares pixels
 * of that PNG with positions ShowcaseLayout computes for the same time and size. Each test gets
 * its image and layout through Screenshot, which asks the Shots fixture; the fixture starts the
 * game on the first request for a size and answers later ones from its dictionary. Objects are
 * checked by hue, which leaves their brightness free, while the sky, the button and the health bar
 * must come near an exact colour.
 */
using System.Globalization;
using System.Numerics;
using Soulstaff.Desktop.Tests.Support;
using Soulstaff.Engine.Maths;
using Soulstaff.Game.Content.Showcase;

namespace Soulstaff.Desktop.Tests;

/// <summary>
/// The window's screenshot of the showcase at one second shows each object and widget where the engine's camera and
/// layout put it, at more than one window size.
/// </summary>
[Collection("Window")]
public sealed class ScreenshotTests(ScreenshotTests.Shots shots) : IClassFixture<ScreenshotTests.Shots>
{
    /// <summary>
    /// Passed both to the game as --at and to ShowcaseLayout, which must agree or the expected
    /// positions belong to another moment.
    /// </summary>
    private const double At = 1.0;
    // Beyond this many pixels from the outline a pixel must be plainly inside or outside.
    private const float OutlineMargin = 2f;

    private static readonly Rgb Sky = Rgb.FromHex("#8fb8e8");
    private static readonly Rgb ButtonOrange = Rgb.FromHex("#ff8a1f");
    private static readonly Rgb BarFill = Rgb.FromHex("#5cff4a");
    private static readonly Rgb BarBackground = Rgb.FromHex("#2a1416");

    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 960, 540 } };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void ObjectsAreDrawnInTheirColoursWhereTheCameraPutsThem(int width, int height)
    {
        var (shot, layout) = Screenshot(width, height);

        Assert.True(shot.At(layout.CentreOf(ShowcaseNames.Box)).HasHue(355f), Describe(shot, layout.CentreOf(ShowcaseNames.Box), "the red box"));
        Assert.True(shot.At(layout.CentreOf(ShowcaseNames.Sphere)).HasHue(225f), Describe(shot, layout.CentreOf(ShowcaseNames.Sphere), "the blue sphere"));
        Assert.True(shot.At(layout.CentreOf(ShowcaseNames.Capsule)).HasHue(50f), Describe(shot, layout.CentreOf(ShowcaseNames.Capsule), "the yellow capsule"));
        var ground = layout.ToScreen(new Vector3(1f, 0, -1.5f));
        Assert.True(shot.At(ground).HasHue(135f, 30f), Describe(shot, ground, "the green ground"));
        var sky = new Vector2(width * 0.5f, 2f);
        Assert.True(shot.At(sky).IsNear(Sky, 3), Describe(shot, sky, "the sky, the camera's clear colour"));
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void TheSphereOutlineMatchesTheEnginesRaysWithinTwoPixels(int width, int height)
    {
        var (shot, layout) = Screenshot(width, height);
        var centre = layout.CentreOf(ShowcaseNames.Sphere);
        // The scanned square scales with the window: 144 pixels each way from the centre at height
        // 720, 108 at height 540.
        var reach = (int)(height * 0.2f);
        var wrong = new List<string>();
        int inside = 0, outside = 0;
        for (var y = (int)centre.Y - reach; y <= centre.Y + reach; y++)
            for (var x = (int)centre.X - reach; x <= centre.X + reach; x++)
            {
                var beyond = layout.PixelsOutsideSphere(ShowcaseNames.Sphere, x, y);
                // Negative distances lie inside the outline and positive ones outside; a pixel
                // within the margin may take either colour, so it is neither counted nor judged.
                if (Math.Abs(beyond) <= OutlineMargin) continue;
                var blue = shot[x, y].HasHue(225f);
                if (beyond < 0) inside++;
                else outside++;
                // The comparison with zero binds tighter than !=, so this reads blue != (beyond <
                // 0): a pixel is wrong when it is blue outside or not blue inside.
                if (blue != beyond < 0) wrong.Add($"({x}, {y}) {shot[x, y]} is {beyond:0.0} px {(beyond < 0 ? "inside" : "outside")}");
            }

        // Without these minimum counts, a square lying wholly on one side of the outline could
        // pass the next check with half of it untested.
        Assert.True(inside > 1000 && outside > 1000, $"The area around the sphere held {inside} pixels inside and {outside} outside.");
        Assert.True(wrong.Count == 0, $"{wrong.Count} pixels disagree with the outline, e.g. {string.Join("; ", wrong.Take(5))}");
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void WidgetsAreDrawnWhereTheLayoutPutsThem(int width, int height)
    {
        var (shot, layout) = Screenshot(width, height);

        var button = layout.RectOf(ShowcaseNames.Button);
        // Three pixels in from the edge, and its twin three pixels out, so a button shifted
        // sideways by more than that fails one of the two checks.
        var inButton = new Vector2(button.X + OutlineMargin + 1, button.Center.Y);
        var leftOfButton = new Vector2(button.X - OutlineMargin - 1, button.Center.Y);
        Assert.True(shot.At(inButton).IsNear(ButtonOrange, 3), Describe(shot, inButton, "the button's left edge, inside"));
        // The tolerance is far wider than the 3 used inside, so a pixel that is merely a slightly
        // different orange still fails.
        Assert.False(shot.At(leftOfButton).IsNear(ButtonOrange, 40), Describe(shot, leftOfButton, "just left of the button"));

        var panel = layout.RectOf(ShowcaseNames.Panel);
        var inPanel = new Vector2(panel.X + panel.Width * 0.675f, panel.Y + panel.Height * 0.94f);
        var (_, _, panelValue) = shot.At(inPanel).Hsv;
        Assert.True(panelValue < 0.35f, Describe(shot, inPanel, "the dark HUD panel"));

        var fill = layout.HealthBarFill;
        var filled = layout.OnWorldCanvas(ShowcaseNames.HealthBar, new Vector2(fill * 0.5f, 0.5f));
        // Both points sit in the middle of their part of the bar: with a fill of 0.6 the filled
        // sample is at 0.3 of the width and the empty one at 0.8.
        var empty = layout.OnWorldCanvas(ShowcaseNames.HealthBar, new Vector2((fill + 1f) * 0.5f, 0.5f));
        Assert.True(shot.At(filled).IsNear(BarFill, 3), Describe(shot, filled, "the health bar's filled part"));
        Assert.True(shot.At(empty).IsNear(BarBackground, 3), Describe(shot, empty, "the health bar's empty part"));
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void TheGaugeIsFilledClockwiseFromTheTopByItsAmount(int width, int height)
    {
        var (shot, layout) = Screenshot(width, height);
        var gauge = layout.RectOf(ShowcaseNames.SoulGauge);
        var amount = layout.GaugeFill;
        // Keeps both arcs wide enough to sample: an amount of 0.1 puts the filled point at 0.05 of
        // a turn and the unfilled one at 0.55.
        Assert.InRange(amount, 0.1f, 0.9f);

        var filled = OnGauge(gauge, amount * 0.5f);
        var unfilled = OnGauge(gauge, (amount + 1f) * 0.5f);
        Assert.True(shot.At(filled).HasHue(265f, 25f), Describe(shot, filled, "the filled part of the gauge"));
        Assert.True(shot.At(filled).Hsv.Value > shot.At(unfilled).Hsv.Value + 0.3f,
            $"{Describe(shot, filled, "the filled part")} should be far brighter than {Describe(shot, unfilled, "the unfilled part")}");
    }

    /// <summary>A point well inside the gauge's orb at a fraction of a turn clockwise from the top.</summary>
    private static Vector2 OnGauge(Rect gauge, float turn)
    {
        // Screen y grows downwards, so a turn of 0 gives -90 degrees, which points up, and 0.25
        // gives 0 degrees, which points right; a growing turn therefore runs clockwise.
        var angle = (turn * 360f - 90f) * MathF.PI / 180f;
        return gauge.Center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * gauge.Width * 0.3f;
    }

    private (PngImage Shot, ShowcaseLayout Layout) Screenshot(int width, int height) => shots.Get(width, height);

    /// <summary>One screenshot per window size, shared by the tests that read it.</summary>
    public sealed class Shots
    {
        /// <summary>
        /// Has no lock: xUnit runs the tests of one class one after another, and the fixture
        /// belongs to this class alone.
        /// </summary>
        private readonly Dictionary<(int, int), (PngImage, ShowcaseLayout)> _taken = new();

        internal (PngImage Shot, ShowcaseLayout Layout) Get(int width, int height)
        {
            // Has to come before the game starts, because the child process inherits the DISPLAY
            // value this may set.
            Display.Require();
            if (_taken.TryGetValue((width, height), out var known)) return known;
            // The pointer rests outside the window so that no button shows its hover colour.
            Pointer.MoveAway();
            var folder = GameProcess.NewFolder();
            var file = Path.Combine(folder, "shot.png");
            var (code, _, errors) = GameProcess.Run(
                ["--screenshot", file, "--at", At.ToString(CultureInfo.InvariantCulture), "--window", $"{width}x{height}", "--mute", "--data-dir", folder, .. ShowcaseLayout.SceneArguments]);
            Assert.True(code == 0, $"The game exited {code}: {errors}");
            var shot = PngImage.Load(file);
            // The layout's coordinates are used directly as pixel positions, which only holds if
            // the image has exactly the requested size.
            Assert.Equal((width, height), (shot.Width, shot.Height));
            // Stored only after the checks above pass, so a failed run is not remembered and the
            // next test of that size starts the game again.
            return _taken[(width, height)] = (shot, ShowcaseLayout.At(At, width, height));
        }
    }

    private static string Describe(PngImage shot, Vector2 point, string what) =>
        $"{what} at ({point.X:0.#}, {point.Y:0.#}) of the {shot.Width}x{shot.Height} screenshot is {shot.At(point)}";
}
