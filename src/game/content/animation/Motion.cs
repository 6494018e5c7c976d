// Animation: the clips and controllers of the summoner and the priests, as poses computed from clip time.
// Every motion is an offset from the bone's rest pose, so the models can change shape without the clips changing.
// Relies on Engine Animation (clips, procedural tracks, controllers) and the models' bone names.
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Effects;

namespace Soulstaff.Game.Content.Animation;

/// <summary>Building blocks of the clips: turns and shifts of a bone as offsets from its rest pose.</summary>
public static class Motion
{
    /// <summary>A turn by Euler angles in degrees (pitch about X, yaw about Y, roll about Z), nothing else changed.</summary>
    public static Pose Turn(float pitch, float yaw = 0f, float roll = 0f) =>
        new(Vector3.Zero, Rotations.Euler(pitch, yaw, roll), Vector3.One);

    /// <summary>A shift by <paramref name="offset"/> and a turn by Euler angles in degrees.</summary>
    public static Pose ShiftAndTurn(Vector3 offset, float pitch, float yaw = 0f, float roll = 0f) =>
        new(offset, Rotations.Euler(pitch, yaw, roll), Vector3.One);

    /// <summary>
    /// Where a bone hanging at <paramref name="fromPivot"/> above a sibling's pivot must shift, and how it must turn, to stay on that
    /// sibling while the sibling turns by <paramref name="pitch"/>, <paramref name="yaw"/> and <paramref name="roll"/> degrees.
    /// </summary>
    public static Pose Riding(Vector3 fromPivot, float pitch, float yaw = 0f, float roll = 0f)
    {
        var turn = Rotations.Euler(pitch, yaw, roll);
        return new Pose(Vector3.Transform(fromPivot, turn) - fromPivot, turn, Vector3.One);
    }

    /// <summary>Two poses applied one after the other: shifts add, turns compose, scales multiply.</summary>
    public static Pose Then(in Pose first, in Pose second) =>
        new(first.Position + second.Position, second.Rotation * first.Rotation, first.Scale * second.Scale);

    /// <summary>A curve of amounts over a clip's normalized time, straight between keys.</summary>
    public static ValueCurve Keys(params (float Time, float Amount)[] keys) => new(keys);

    /// <summary>One breath: 0 at the start and end of a cycle, 1 halfway through, smooth throughout.</summary>
    public static float Breath(float cycle) => 0.5f - 0.5f * MathF.Cos(MathF.Tau * cycle);
}
