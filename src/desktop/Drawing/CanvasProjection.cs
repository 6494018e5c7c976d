using System.Numerics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;

namespace Soulstaff.Desktop.Drawing;

/// <summary>
/// Where a point of a UI item lands on the screen: a screen-space item's points are pixels already; a world-space canvas'
/// points are placed in the world by its pose and projected by the engine camera, the same maths the game picks with.
/// </summary>
internal readonly struct CanvasProjection
{
    private readonly WorldCanvasPose _pose;
    private readonly Quaternion _facing;
    private readonly Camera? _camera;
    private readonly Vector2 _screenSize;

    private CanvasProjection(WorldCanvasPose pose, Camera camera, Vector2 screenSize)
    {
        _pose = pose;
        _facing = pose.Facing(camera.Transform.Rotation);
        _camera = camera;
        _screenSize = screenSize;
    }

    /// <summary>Pixels stay pixels.</summary>
    public static CanvasProjection Screen => default;

    /// <summary>Canvas units of a world-space canvas, seen by <paramref name="camera"/>.</summary>
    public static CanvasProjection World(WorldCanvasPose pose, Camera camera, Vector2 screenSize) => new(pose, camera, screenSize);

    /// <summary>The pixel of <paramref name="point"/>; false when it lies behind the camera's near plane.</summary>
    public bool TryMap(Vector2 point, out Vector2 pixel)
    {
        if (_camera is null)
        {
            pixel = point;
            return true;
        }
        var projected = _camera.WorldToScreenPoint(_pose.PointToWorld(point, _facing), _screenSize);
        pixel = new Vector2(projected.X, projected.Y);
        return projected.Z > _camera.Near;
    }
}
