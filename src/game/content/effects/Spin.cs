using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Effects;

/// <summary>Turns its object steadily: a portal's swirl, a showcase piece.</summary>
public sealed class Spin : Component
{
    /// <summary>Turn rate about each axis, in degrees per game second.</summary>
    public Vector3 DegreesPerSecond { get; set; }

    // The frame time is fixed, so each frame's turn is the same: worked out once and kept until the rate or the frame time changes.
    private bool _stepKnown;
    private Vector3 _stepAngles;
    private Quaternion _step;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var turn = DegreesPerSecond * Clock.FrameTime;
        if (!_stepKnown || !BitExact.Same(turn, _stepAngles))
        {
            _step = Rotations.Euler(turn.X, turn.Y, turn.Z);
            _stepAngles = turn;
            _stepKnown = true;
        }
        Transform.LocalRotation *= _step;
    }
}
