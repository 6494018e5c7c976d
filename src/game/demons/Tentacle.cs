using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Randomness;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Demons;

/// <summary>A tentacle of the eye demon: picks its motion and pace, and strikes its head twice at each strike of its animation.</summary>
public sealed class Tentacle : Component
{
    /// <summary>The tentacle's animation controller, with the integer "Type" and the float "speed".</summary>
    public Animator anim = null!;

    /// <summary>The head this tentacle strikes.</summary>
    public TakeDamageType TDT = null!;

    /// <summary>Seconds between the two blows of a strike.</summary>
    public float attackDelay = 1;

    private readonly Action secondBlow;

    /// <summary>A tentacle with the defaults; its real values come from its template.</summary>
    public Tentacle() => secondBlow = () => TDT.TakeDamage(collisionType.head, 200, 0);

    protected override void OnStart()
    {
        anim.SetInteger("Type", GameRandom.Range(0, 2));
        anim.SetFloat("speed", GameRandom.Range(1.5f, 3f));
    }

    /// <summary>One strike: a grab now and a crushing blow <see cref="attackDelay"/> later, whether or not the priest still lives.</summary>
    public void takeDamage()
    {
        TDT.TakeDamage(collisionType.head, 10, 1);
        DelayedCall.After(attackDelay, secondBlow, SceneObject);
    }
}
