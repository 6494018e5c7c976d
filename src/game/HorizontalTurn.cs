using Soulstaff.Engine.Maths;

namespace Soulstaff.Game;

/// <summary>The turn every walker of the game makes: about the vertical axis only, a little each frame.</summary>
public static class HorizontalTurn
{
    /// <summary>
    /// <paramref name="current"/> moved by <paramref name="fraction"/> (kept within 0..1) of the way towards facing <paramref name="to"/>
    /// as seen from <paramref name="from"/>, with both heights ignored; with <paramref name="to"/> straight above or below there is
    /// nothing to face and <paramref name="current"/> is kept.
    /// </summary>
    public static Quaternion Towards(Quaternion current, Vector3 from, Vector3 to, float fraction)
    {
        var direction = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        if (direction.LengthSquared() < 1e-12f) return current;
        return Quaternion.Slerp(current, Rotations.Look(direction, Vector3.UnitY), Math.Clamp(fraction, 0f, 1f));
    }

    /// <summary>
    /// The rotation of a walker facing along <paramref name="forward"/> turned a smoothed step towards the direction of
    /// <paramref name="velocity"/>, through the smaller angle, with zero pitch and roll.
    /// </summary>
    public static Quaternion AlongVelocity(Vector3 forward, Vector3 velocity, ref float turnVelocity, float smoothTime, float deltaTime)
    {
        var heading = MathF.Atan2(velocity.X, velocity.Z) * 57.29578f;
        var yaw = MathF.Atan2(forward.X, forward.Z) * 57.29578f;
        yaw = SmoothDamp.Angle(yaw, heading, ref turnVelocity, smoothTime, deltaTime);
        return Rotations.Euler(0f, yaw, 0f);
    }
}
