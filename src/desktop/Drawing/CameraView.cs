using Raylib_cs;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Desktop.Drawing;

/// <summary>The engine camera as raylib's: the same eye, target, up, field of view and clip planes, so the engine's rays and projections meet the drawn pixels.</summary>
internal static class CameraView
{
    /// <summary>Sets raylib's clip planes to the camera's and returns the camera for BeginMode3D.</summary>
    public static Camera3D Begin(Camera camera)
    {
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        return new Camera3D
        {
            Position = camera.Position,
            Target = camera.Target,
            Up = camera.Up,
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }
}
