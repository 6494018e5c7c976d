// The damage contract shared by everything that can be hit, the body parts, and the stat sheet.
namespace Soulstaff.Game.Priests.Damage;

/// <summary>The body part a hit lands on.</summary>
public enum collisionType
{
    body = 0,
    head = 1,
    legs = 2,
}
