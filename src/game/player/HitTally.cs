using Soulstaff.Engine.Physics;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Player;

/// <summary>Tells the level's figures once when this fireball first strikes a priest, however many of its parts it crosses.</summary>
public sealed class HitTally : Component, IContactListener
{
    private bool counted;

    /// <inheritdoc/>
    public void OnContactBegin(Contact contact)
    {
        if (counted || contact.Other.SceneObject.GetComponent<TakeDamageType>() is null) return;
        counted = true;
        LevelStats.instance?.CountHit();
    }
}
