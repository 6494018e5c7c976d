namespace Soulstaff.Game.Level;

/// <summary>Which summon icon a soul count shows.</summary>
public static class SummonIcon
{
    /// <summary>The icon index for <paramref name="soulCount"/>, or −1 to keep the last icon (no souls).</summary>
    public static int IndexFor(int soulCount) => soulCount switch
    {
        1 or 2 => 0,
        3 => 1,
        4 => 2,
        5 => 3,
        _ => -1,
    };
}
