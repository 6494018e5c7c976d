using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Priests;

/// <summary>
/// A float or bool parameter one component alone feeds an animator every frame, with the value it last fed. An animator's
/// parameter changes only when it is set, or when the animator is handed a new controller, which starts every parameter again
/// from its default: while the animator, its controller and the value's bits stay, setting it again would change nothing, so it
/// is not set, and the animator and its parameters are not visited.
/// </summary>
internal struct FedParameter
{
    private Animator? _animator;
    private AnimatorController? _controller;
    private float _value;

    /// <summary>Sets <paramref name="name"/> to <paramref name="value"/> on <paramref name="animator"/> unless it holds it from the last feed.</summary>
    public void SetFloat(Animator animator, string name, float value)
    {
        if (Holds(animator, value)) return;
        animator.SetFloat(name, value);
        Fed(animator, value);
    }

    /// <summary>Sets <paramref name="name"/> to <paramref name="value"/> on <paramref name="animator"/> unless it holds it from the last feed.</summary>
    public void SetBool(Animator animator, string name, bool value)
    {
        var asFloat = value ? 1f : 0f;
        if (Holds(animator, asFloat)) return;
        animator.SetBool(name, value);
        Fed(animator, asFloat);
    }

    private readonly bool Holds(Animator animator, float value) =>
        _animator is not null && ReferenceEquals(animator, _animator) && ReferenceEquals(animator.Controller, _controller) && BitExact.Same(value, _value);

    // Noted only once the animator took the value: a feed that threw is made again next time.
    private void Fed(Animator animator, float value)
    {
        _animator = animator;
        _controller = animator.Controller;
        _value = value;
    }
}
