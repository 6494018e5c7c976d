using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Priests;

/// <summary>The scene's registry of live priest hitboxes, one list per body part; demons choose their targets from it.</summary>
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

    protected override void OnCreate() => instance = this;

    protected override void OnUpdate()
    {
        SceneManager.FindComponents(TDT);
        foreach (var hitbox in TDT)
        {
            if (hitbox.DoNotInclude || !hitbox.boneRender.ActiveSelf || hitbox.isDead) continue;
            var list = ListFor(hitbox.DamageType);
            if (list is not null && !list.Contains(hitbox)) list.Add(hitbox);
        }
        DropAbsent(Legs);
        DropAbsent(Head);
        DropAbsent(Body);
    }

    private List<TakeDamageType>? ListFor(collisionType part) => part switch
    {
        collisionType.legs => Legs,
        collisionType.body => Body,
        collisionType.head => Head,
        _ => null,
    };

    private static void DropAbsent(List<TakeDamageType> list) =>
        list.RemoveAll(h => !h.boneRender.ActiveSelf || h.isDead);
}
