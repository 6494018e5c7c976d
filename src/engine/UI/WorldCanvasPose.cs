using System.Numerics;

namespace Soulstaff.Engine.UI;

/// <summary>How a world-space canvas sits in the world. Canvas x runs along the facing's right and canvas y (downwards) along its down, so the canvas reads correctly to a viewer looking along the facing's forward.</summary>
/// <param name="Centre">The world point at the middle of the canvas.</param>
/// <param name="Rotation">The canvas' own rotation, used unless it faces the camera.</param>
/// <param name="FaceCamera">Whether the backend should turn the canvas to the camera's rotation.</param>
/// <param name="MetresPerUnit">World size of one canvas unit.</param>
/// <param name="Size">The canvas' size in canvas units.</param>
public readonly record struct WorldCanvasPose(Vector3 Centre, Quaternion Rotation, bool FaceCamera, float MetresPerUnit, Vector2 Size)
{
    /// <summary>The rotation to draw with, given the camera's.</summary>
    public Quaternion Facing(Quaternion cameraRotation) => FaceCamera ? cameraRotation : Rotation;

    /// <summary>The world point of <paramref name="canvasPoint"/> (canvas units from the top-left) when the canvas is turned to <paramref name="facing"/>.</summary>
    public Vector3 PointToWorld(Vector2 canvasPoint, Quaternion facing)
    {
        // The engine's right is local −X (see Transform.Right); canvas y grows downwards, so along −Y.
        var right = Vector3.Transform(-Vector3.UnitX, facing);
        var down = Vector3.Transform(-Vector3.UnitY, facing);
        var fromCentre = (canvasPoint - Size * 0.5f) * MetresPerUnit;
        return Centre + right * fromCentre.X + down * fromCentre.Y;
    }
}
