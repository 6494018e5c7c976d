/*
 * Checks the camera's mapping between world points, screen pixels and clip space.
 * WorldToScreenPoint and ScreenPointToRay are tested against each other in both directions, and
 * then against known geometry: the centre, the edges, the near plane and the field of view. The
 * matrix tests work below the pixel level, on the view and projection matrices themselves. Nearly
 * all expected values are built from the camera's own position and axes, so they hold for the
 * tilted pose that NewCamera gives.
 */
using System.Numerics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Rendering;

public sealed class CameraTests
{
    public static TheoryData<int, int> ScreenSizes => new() { { 1280, 720 }, { 800, 600 }, { 1920, 1080 } };

    /// <summary>
    /// Every screen size is paired with five places given as fractions of it, including two
    /// opposite corners. At 1280 × 720 the fractions (0.1, 0.8) become pixel (128, 576).
    /// </summary>
    public static TheoryData<int, int, float, float> PixelsOnScreens
    {
        get
        {
            var rows = new TheoryData<int, int, float, float>();
            foreach (var (w, h) in new[] { (1280, 720), (800, 600), (1920, 1080) })
                foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0f, 0f), (1f, 1f), (0.1f, 0.8f), (0.93f, 0.27f) })
                    rows.Add(w, h, fx * w, fy * h);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void PointStraightAheadIsAtTheScreenCentre(int width, int height)
    {
        var camera = NewCamera();
        var size = new Vector2(width, height);

        var screen = camera.WorldToScreenPoint(camera.Position + camera.Forward * 12f, size);

        Assert.Equal(width / 2f, screen.X, 2);
        Assert.Equal(height / 2f, screen.Y, 2);
        // The Z of a screen point is its depth in world units along the camera's forward axis, not
        // a value from the depth buffer.
        Assert.Equal(12f, screen.Z, 3);
    }

    [Theory]
    [MemberData(nameof(PixelsOnScreens))]
    public void RayThroughAPixelLandsBackOnThatPixel(int width, int height, float x, float y)
    {
        var camera = NewCamera();
        var size = new Vector2(width, height);

        var ray = camera.ScreenPointToRay(new Vector2(x, y), size);

        // Distance 0 is the ray's own origin, so that point must project onto the pixel as well;
        // 400 shows up any small error in direction.
        foreach (var distance in new[] { 0f, 1f, 30f, 400f })
        {
            var screen = camera.WorldToScreenPoint(ray.GetPoint(distance), size);
            Assert.True(MathF.Abs(screen.X - x) < 0.05f && MathF.Abs(screen.Y - y) < 0.05f, $"({x}, {y}) came back as ({screen.X}, {screen.Y}) at distance {distance}.");
        }
    }

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void RayThroughAPointsPixelPassesThroughThePoint(int width, int height)
    {
        var camera = NewCamera();
        var size = new Vector2(width, height);
        var points = new[] { new Vector3(3, -1, 5), new Vector3(-6, 4, 18), new Vector3(0.5f, 0.2f, 2) };

        foreach (var point in points)
        {
            var screen = camera.WorldToScreenPoint(point, size);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), size);
            // The dot product gives the distance along the ray to the place nearest the point.
            // This relies on Direction having unit length; otherwise GetPoint(along) would land
            // elsewhere.
            var along = Vector3.Dot(point - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f, $"The ray misses {point} by {Vector3.Distance(ray.GetPoint(along), point)}.");
            // These points lie off the axis, so their depth along forward is less than their
            // straight distance from the camera, and only the former matches Z.
            Assert.Equal(Vector3.Dot(point - camera.Position, camera.Forward), screen.Z, 3);
        }
    }

    [Fact]
    public void RayStartsOnTheNearPlane()
    {
        var camera = NewCamera();

        // The pixel is away from the centre, where the origin lies farther than Near from the
        // camera in a straight line; only its forward part equals Near.
        var ray = camera.ScreenPointToRay(new Vector2(100, 600), new Vector2(1280, 720));

        Assert.Equal(camera.Near, Vector3.Dot(ray.Origin - camera.Position, camera.Forward), 4);
    }

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void PointToTheCamerasRightIsOnTheRightHalfAndAboveIsInTheUpperHalf(int width, int height)
    {
        var camera = NewCamera();
        var size = new Vector2(width, height);
        var ahead = camera.Position + camera.Forward * 10f;

        var right = camera.WorldToScreenPoint(ahead + camera.Transform.Right * 2f, size);
        var above = camera.WorldToScreenPoint(ahead + camera.Up * 2f, size);

        Assert.True(right.X > width / 2f + 1f);
        Assert.Equal(height / 2f, right.Y, 1);
        // Screen Y grows downward, so a point above the centre has the smaller Y.
        Assert.True(above.Y < height / 2f - 1f);
        Assert.Equal(width / 2f, above.X, 1);
    }

    [Theory]
    [InlineData(60f, 1280, 720)]
    [InlineData(45f, 800, 600)]
    [InlineData(90f, 1920, 1080)]
    public void FieldOfViewSpansTheScreenHeightAndAspectItsWidth(float fieldOfView, int width, int height)
    {
        var camera = NewCamera();
        camera.FieldOfView = fieldOfView;
        var size = new Vector2(width, height);
        // FieldOfView is the full vertical angle in degrees, so multiplying by π/360 gives half of
        // it in radians. At 90 degrees the tangent is 1, and 10 units ahead the top edge is 10
        // units up; on a 1920 × 1080 screen the right edge is then about 17.8 units across.
        var halfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var ahead = camera.Position + camera.Forward * 10f;

        var top = camera.WorldToScreenPoint(ahead + camera.Up * (10f * halfHeight), size);
        var rightEdge = camera.WorldToScreenPoint(ahead + camera.Transform.Right * (10f * halfHeight * width / height), size);

        Assert.Equal(0f, top.Y, 1);
        Assert.Equal(width, rightEdge.X, 1);
    }

    [Theory]
    [InlineData(0.1f, 500f)]
    [InlineData(0.01f, 1000f)]
    public void ProjectionPutsTheClipPlanesAtOpenGlDepthsMinusOneAndOne(float near, float far)
    {
        var camera = NewCamera();
        camera.Near = near;
        camera.Far = far;
        // System.Numerics multiplies row vectors from the left, so the view matrix must come first
        // in the product.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(16f / 9f);

        Assert.Equal(-1f, DepthOf(camera.Position + camera.Forward * near, viewProjection), 3);
        Assert.Equal(1f, DepthOf(camera.Position + camera.Forward * far, viewProjection), 3);
    }

    [Fact]
    public void ViewMatrixPutsTheCameraAtTheOriginLookingDownMinusZ()
    {
        var camera = NewCamera();

        var eye = Vector3.Transform(camera.Position, camera.ViewMatrix);
        var ahead = Vector3.Transform(camera.Position + camera.Forward * 5f, camera.ViewMatrix);
        var up = Vector3.Transform(camera.Position + camera.Up, camera.ViewMatrix);

        Assert.True(eye.Length() < 1e-4f);
        // The camera looks down minus Z in view space, so a point 5 units ahead has Z of −5.
        Assert.True(Vector3.Distance(ahead, new Vector3(0, 0, -5)) < 1e-4f);
        Assert.True(Vector3.Distance(up, Vector3.UnitY) < 1e-4f);
    }

    [Fact]
    public void TargetIsOneUnitAlongTheTransformsForward()
    {
        var camera = NewCamera();

        Assert.True(Vector3.Distance(camera.Position + camera.Transform.Forward, camera.Target) < 1e-5f);
    }

    /// <summary>
    /// Gives the depth after the perspective divide. W is zero in the plane through the camera
    /// itself, so the point must lie ahead of it, as the points on the clip planes do.
    /// </summary>
    private static float DepthOf(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        return clip.Z / clip.W;
    }

    /// <summary>A camera somewhere awkward: off the origin, turned, pitched down and slightly rolled.</summary>
    private static Camera NewCamera()
    {
        // The position and three unequal angles are all non-zero, so a swapped axis, a wrong sign
        // or a forgotten translation shows up in the results.
        var o = new SceneObject("Camera");
        o.Transform.Position = new Vector3(2f, 5f, -8f);
        o.Transform.Rotation = Rotations.Euler(25f, 30f, 5f);
        return o.AddComponent(new Camera());
    }
}
