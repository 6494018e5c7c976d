using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Randomness;

namespace Soulstaff.Game.Demons;

/// <summary>Gives a character one of its three walks, once, when it starts.</summary>
public sealed class WalkAnimationRandomize : Component
{
    private Animator anim = null!;

    protected override void OnCreate() => anim = GetComponent<Animator>()!;

    protected override void OnStart() => anim.SetInteger("rondomWalk", GameRandom.Range(1, 4));
}
