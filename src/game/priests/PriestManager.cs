using System.Runtime.InteropServices;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Priests;

/// <summary>The scene's registry of live priest hitboxes, one list per body part; demons choose their targets from it.</summary>
/// <remarks>
/// Rather than rescanning the scene every frame, the registry keeps the hitboxes that are not yet in their part's list
/// (<see cref="HitboxWaitList"/>) and looks only at those: each frame it appends the ones that have become eligible (active in the
/// scene, rig root itself active, alive, not excluded), in scene order, then drops listed hitboxes whose rig root is hidden or
/// whose priest has died, which go back to waiting. The lists read exactly as a full scan would leave them.
/// </remarks>
public sealed class PriestManager : Component
{
    /// <summary>The scene's registry.</summary>
    public static PriestManager instance = null!;

    /// <summary>Registered leg hitboxes, in order of registration.</summary>
    public List<TakeDamageType> Legs = new();

    /// <summary>Registered head hitboxes.</summary>
    public List<TakeDamageType> Head = new();

    /// <summary>Registered body hitboxes.</summary>
    public List<TakeDamageType> Body = new();

    private readonly List<TakeDamageType> TDT = new();
    private readonly HitboxWaitList _waiting = new();
    private readonly List<TakeDamageType> _joining = new();
    private int _enrolled;

    protected override void OnCreate()
    {
        instance = this;
        // Hitboxes made before the registry wait from now; those made later enrol themselves.
        foreach (var root in Runtime.Current.World.Roots)
        {
            root.GetComponentsInChildren(TDT, includeInactive: true);
            foreach (var hitbox in TDT)
                if (hitbox.IsCreated) Enrol(hitbox);
            TDT.Clear();
        }
    }

    /// <summary>Takes a newly made hitbox in: it waits until it is eligible.</summary>
    internal void Enrol(TakeDamageType hitbox)
    {
        if (hitbox.Registry == this) return;
        hitbox.Registry = this;
        hitbox.Listed = 0;
        _waiting.Add(hitbox);
        MakeRoom(++_enrolled);
    }

    // Every list is sized as hitboxes are made, so priests joining the fight later grow nothing.
    private void MakeRoom(int hitboxes)
    {
        Legs.EnsureCapacity(hitboxes);
        Head.EnsureCapacity(hitboxes);
        Body.EnsureCapacity(hitboxes);
        _joining.EnsureCapacity(hitboxes);
    }

    /// <summary>A hitbox whose part changed waits again to join its new part's list.</summary>
    internal void OnPartChanged(TakeDamageType hitbox) => _waiting.Add(hitbox);

    protected override void OnUpdate()
    {
        _waiting.TakeEligible(_joining);
        if (_joining.Count > 1) InSceneOrder(_joining);
        foreach (var hitbox in _joining)
        {
            ListFor(hitbox.DamageType)!.Add(hitbox);
            hitbox.Listed |= Bit(hitbox.DamageType);
        }
        _joining.Clear();
        DropAbsent(Legs);
        DropAbsent(Head);
        DropAbsent(Body);
    }

    /// <summary>Puts hitboxes that join together in the order a walk of the scene meets them.</summary>
    private void InSceneOrder(List<TakeDamageType> joining)
    {
        foreach (var hitbox in joining) hitbox.Joining = true;
        joining.Clear();
        SceneManager.FindComponents(TDT);
        foreach (var hitbox in TDT)
        {
            if (!hitbox.Joining) continue;
            hitbox.Joining = false;
            joining.Add(hitbox);
        }
        TDT.Clear();
    }

    private List<TakeDamageType>? ListFor(collisionType part) => part switch
    {
        collisionType.legs => Legs,
        collisionType.body => Body,
        collisionType.head => Head,
        _ => null,
    };

    internal static int Bit(collisionType part) => 1 << (int)part;

    private void DropAbsent(List<TakeDamageType> list)
    {
        var kept = 0;
        var listed = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < listed.Length; i++)
        {
            var hitbox = listed[i];
            if (hitbox.boneRender.ActiveSelf && !hitbox.isDead)
            {
                // Until the first drop every hitbox already stands where it is kept: no store, so no write barrier, for those.
                if (kept != i) listed[kept] = hitbox;
                kept++;
                continue;
            }
            if (hitbox.Registry != this) continue;
            hitbox.Listed &= ~ListBit(list);
            _waiting.Add(hitbox);
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private int ListBit(List<TakeDamageType> list) =>
        list == Legs ? Bit(collisionType.legs) : list == Body ? Bit(collisionType.body) : Bit(collisionType.head);
}
