using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis with its up axis up. The matrices are raylib's for a Camera3D
/// built from <see cref="Position"/>, <see cref="Target"/>, <see cref="Up"/> and <see cref="FieldOfView"/> with clip planes
/// <see cref="Near"/> and <see cref="Far"/>, so a pixel picked here is the pixel drawn there at any window size.
/// </summary>
public sealed class Camera : RenderComponent
{
    /// <summary>The tag that makes a camera the main one when several are enabled.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>The camera the game draws with (see <see cref="RenderRegistry.MainCamera"/>), or null.</summary>
    public static Camera? Main => Runtime.Current.Rendering.MainCamera;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance to the near clip plane.</summary>
    public float Near { get; set; } = 0.1f;

    /// <summary>Distance to the far clip plane.</summary>
    public float Far { get; set; } = 500f;

    /// <summary>What the screen is cleared to before the scene is drawn.</summary>
    public Color ClearColour { get; set; } = new(0.45f, 0.6f, 0.8f);

    /// <summary>The colour distant things fade to.</summary>
    public Color FogColour { get; set; } = new(0.45f, 0.6f, 0.8f);

    /// <summary>Density d of exponential-squared fog, visibility = exp(−(d·distance)²); 0 for no fog.</summary>
    public float FogDensity { get; set; }

    /// <summary>Where the camera is, in the world.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>The point one unit ahead, for a raylib Camera3D's target.</summary>
    public Vector3 Target => Position + Forward;

    /// <summary>The camera's unit up axis in the world.</summary>
    public Vector3 Up => Vector3.Normalize(Transform.Up);

    /// <summary>The unit direction the camera looks in.</summary>
    public Vector3 Forward => Vector3.Normalize(Transform.Forward);

    /// <summary>World to view space (right-handed; the view looks down its −Z).</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Position, Target, Up);

    /// <summary>View to OpenGL clip space (depth −1 at the near plane, +1 at the far plane) for a width/height <paramref name="aspect"/>.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var focal = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var depth = Near - Far;
        return new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (Far + Near) / depth, -1,
            0, 0, 2 * Far * Near / depth, 0);
    }

    /// <summary>The ray from the near plane through <paramref name="pixel"/> (origin top-left) on the current <see cref="Screen"/>.</summary>
    public Ray ScreenPointToRay(Vector2 pixel) => ScreenPointToRay(pixel, Screen.Size);

    /// <summary>The ray from the near plane through <paramref name="pixel"/> (origin top-left) on a screen of <paramref name="screenSize"/> pixels.</summary>
    public Ray ScreenPointToRay(Vector2 pixel, Vector2 screenSize)
    {
        var forward = Forward;
        var right = Vector3.Normalize(Vector3.Cross(forward, Up));
        var up = Vector3.Cross(right, forward);
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * screenSize.X / screenSize.Y;
        var x = 2f * pixel.X / screenSize.X - 1f;
        var y = 1f - 2f * pixel.Y / screenSize.Y;
        // One unit ahead, offset to the pixel on the plane at distance one; scaled by Near it lies on the near plane.
        var direction = forward + right * (x * halfWidth) + up * (y * halfHeight);
        return new Ray(Position + direction * Near, direction);
    }

    /// <summary>Where <paramref name="world"/> is drawn on the current <see cref="Screen"/>: x, y in pixels from the top-left, z its distance ahead.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Screen.Size);

    /// <summary>Where <paramref name="world"/> is drawn on a screen of <paramref name="screenSize"/> pixels: x, y from the top-left, z its distance ahead (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(screenSize.X / screenSize.Y));
        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, Vector3.Dot(world - Position, Forward));
    }
}
