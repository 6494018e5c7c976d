namespace Soulstaff.Game.Priests;

/// <summary>
/// The hitboxes not yet in the list of their body part, each at most once: the only ones the registry needs to look at each frame,
/// so a crowd whose hitboxes are all registered costs nothing to keep registered.
/// </summary>
internal sealed class HitboxWaitList
{
    private readonly List<TakeDamageType> _hitboxes = new();

    public void Add(TakeDamageType hitbox)
    {
        if (hitbox.WaitingIn == this) return;
        hitbox.WaitingIn = this;
        _hitboxes.Add(hitbox);
    }

    /// <summary>Moves every waiting hitbox that is now eligible into <paramref name="joining"/>, in waiting order; removed and
    /// already listed ones stop waiting.</summary>
    public void TakeEligible(List<TakeDamageType> joining)
    {
        var kept = 0;
        for (var i = 0; i < _hitboxes.Count; i++)
        {
            var hitbox = _hitboxes[i];
            var stillWaiting = !hitbox.SceneObject.IsRemoved && !hitbox.IsListedForItsPart;
            if (stillWaiting && hitbox.IsEligible)
            {
                joining.Add(hitbox);
                stillWaiting = false;
            }
            if (stillWaiting) _hitboxes[kept++] = hitbox;
            else if (hitbox.WaitingIn == this) hitbox.WaitingIn = null;
        }
        _hitboxes.RemoveRange(kept, _hitboxes.Count - kept);
    }
}
