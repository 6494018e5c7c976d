namespace Soulstaff.Game;

/// <summary>The turn about the vertical axis that the player, priests and demons make towards a point.</summary>
public static class HorizontalTurn
{
    /// <summary><paramref name="current"/> turned by <paramref name="fraction"/> (clamped to 0–1) towards facing <paramref name="to"/> from
    /// <paramref name="from"/>, the height difference dropped; unchanged when the point is straight above or below.</summary>
    public static Quaternion Towards(Quaternion current, Vector3 from, Vector3 to, float fraction)
    {
        var direction = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        // No horizontal direction, no look rotation: stand as we are rather than turn to a made-up heading.
        if (direction.LengthSquared() < 1e-12f) return current;
        var wanted = Rotations.Look(direction, Vector3.UnitY);
        return Quaternion.Slerp(current, wanted, Math.Clamp(fraction, 0f, 1f));
    }
}
