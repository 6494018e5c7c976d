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
}
