using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Game.Content.Effects;

/// <summary>Turns its object steadily: a portal's swirl, a showcase piece.</summary>
public sealed class Spin : Component
{
    /// <summary>Turn rate about each axis, in degrees per game second.</summary>
    public Vector3 DegreesPerSecond { get; set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var turn = DegreesPerSecond * Clock.FrameTime;
        Transform.LocalRotation *= Rotations.Euler(turn.X, turn.Y, turn.Z);
    }
}
