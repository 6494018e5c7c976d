/*
 * Checks the small calculations behind UI elements: clamped fills, slider ranges, text placement
 * and the mapping from canvas points to the world. Values are created directly and compared with
 * hand-worked results, without a scene or a runtime. The pose tests first ask Facing for a
 * rotation and then pass it to PointToWorld, which relies on the caller for it.
 */
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

public sealed class UIElementValueTests
{
    /// <summary>
    /// NaN has a case of its own because it passes through an ordinary clamp unchanged: every
    /// comparison with it is false. It must end up as 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, -0.5f, 0f)]
    [InlineData(FillMethod.Horizontal, 0.25f, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1.7f, 1f)]
    [InlineData(FillMethod.Radial360, -0.01f, 0f)]
    [InlineData(FillMethod.Radial360, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, 3f, 1f)]
    [InlineData(FillMethod.Radial360, float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(FillMethod method, float written, float kept)
    {
        var image = new UIImage { FillMethod = method, FillAmount = written };

        Assert.Equal(kept, image.FillAmount);
    }

    /// <summary>
    /// The end angle is -90 + 360 * amount, in degrees: a quarter gives 0, which points right, and
    /// a half gives 90, which points down. An amount of 1.5 is held to a full turn, 270.
    /// </summary>
    [Theory]
    [InlineData(0f, -90f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 90f)]
    [InlineData(1f, 270f)]
    [InlineData(1.5f, 270f)]
    public void RadialFillStartsAtTheTopAndTurnsClockwise(float amount, float end)
    {
        Assert.Equal((-90f, end), UIFill.RadialAngles(amount));
    }

    [Theory]
    [InlineData(0.4f, 40f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 100f)]
    public void HorizontalFillCoversALeftPart(float amount, float width)
    {
        // Only the width changes, to 100 times the clamped amount; the left edge, top and height
        // stay.
        Assert.Equal(new Rect(10, 20, width, 30), UIFill.HorizontalPart(new Rect(10, 20, 100, 30), amount));
    }

    /// <summary>
    /// The normalized value is (value - min) / (max - min), so 10 in 5 to 15 gives 0.5. An empty
    /// range must give 0, where the plain division would be 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 2.5f, 2.5f, 0.25f)]
    [InlineData(0f, 10f, 12f, 10f, 1f)]
    [InlineData(0f, 10f, -3f, 0f, 0f)]
    [InlineData(5f, 15f, 10f, 10f, 0.5f)]
    [InlineData(0f, 0f, 3f, 0f, 0f)]
    public void SliderKeepsItsValueInRangeAndNormalizesIt(float min, float max, float written, float kept, float normalized)
    {
        // Initializers assign in written order, so the range is in place before the value.
        var slider = new UISlider { MinValue = min, MaxValue = max, Value = written };

        Assert.Equal(kept, slider.Value);
        Assert.Equal(normalized, slider.NormalizedValue, 5);
    }

    [Fact]
    public void LoweringTheSlidersMaximumPullsItsValueDown()
    {
        var slider = new UISlider { MaxValue = 10, Value = 8 };

        // The value follows the range without being written again: 8 becomes 4, which is now the
        // full bar.
        slider.MaxValue = 4;

        Assert.Equal(4f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    /// <summary>
    /// The 20×10 text leaves 80 units free across and 30 down in the 100×40 rectangle. Centre and
    /// middle take half of that, right and bottom take all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.TopCentre, 40f, 0f)]
    [InlineData(TextAlignment.MiddleCentre, 40f, 15f)]
    [InlineData(TextAlignment.MiddleRight, 80f, 15f)]
    [InlineData(TextAlignment.BottomLeft, 0f, 30f)]
    [InlineData(TextAlignment.BottomRight, 80f, 30f)]
    public void AlignedTextSitsInItsRectangle(TextAlignment alignment, float dx, float dy)
    {
        var rect = new Rect(10, 20, 100, 40);

        Assert.Equal(new Vector2(10 + dx, 20 + dy), alignment.Place(rect, new Vector2(20, 10)));
    }

    [Fact]
    public void WorldCanvasPointsRunRightAndDownFromTheCentre()
    {
        // At 0.01 metres per unit the 100×20 canvas measures 1 by 0.2 metres, so its corners lie
        // 0.5 and 0.1 metres from the centre.
        var pose = new WorldCanvasPose(new Vector3(1, 2, 3), Quaternion.Identity, FaceCamera: false, MetresPerUnit: 0.01f, Size: new Vector2(100, 20));
        // The camera is turned by one radian, but with FaceCamera off the pose must return its own
        // rotation.
        var facing = pose.Facing(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));

        Assert.Equal(Quaternion.Identity, facing);
        AssertNear(new Vector3(1, 2, 3), pose.PointToWorld(new Vector2(50, 10), facing));
        // Facing +Z, the viewer's right is −X: the top-left corner lies towards +X and up, the bottom-right towards −X and down.
        AssertNear(new Vector3(1.5f, 2.1f, 3), pose.PointToWorld(new Vector2(0, 0), facing));
        AssertNear(new Vector3(0.5f, 1.9f, 3), pose.PointToWorld(new Vector2(100, 20), facing));
    }

    [Fact]
    public void CanvasFacingTheCameraTakesTheCamerasRotation()
    {
        var camera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Two units wide at one metre each puts the right edge exactly one metre from the centre.
        var pose = new WorldCanvasPose(Vector3.Zero, Quaternion.Identity, FaceCamera: true, MetresPerUnit: 1f, Size: new Vector2(2, 2));

        var facing = pose.Facing(camera);

        Assert.Equal(camera, facing);
        // The camera now looks along +X, so its right is +Z: the canvas' right edge is there.
        AssertNear(new Vector3(0, 0, 1), pose.PointToWorld(new Vector2(2, 1), facing));
    }

    /// <summary>
    /// Allows a tenth of a millimetre, because turning a point by a float quaternion leaves small
    /// rounding errors that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
