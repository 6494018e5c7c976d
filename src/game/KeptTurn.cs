using Soulstaff.Engine.Maths;

namespace Soulstaff.Game;

/// <summary>
/// A walker's last turn towards a point, kept with what it was worked out from. A walker that already faces its target, standing
/// still, asks for the very same turn tick after tick; the turn depends on nothing but its four inputs, so while their bits stay
/// the kept answer is the one the arithmetic would give afresh.
/// </summary>
public struct KeptTurn
{
    private bool _kept;
    private Quaternion _current;
    private Vector3 _from;
    private Vector3 _to;
    private float _fraction;
    private Quaternion _turned;

    /// <summary>What <see cref="HorizontalTurn.Towards"/> gives for the same inputs.</summary>
    public Quaternion Towards(Quaternion current, Vector3 from, Vector3 to, float fraction)
    {
        if (_kept && BitExact.Same(current, _current) && BitExact.Same(from, _from) && BitExact.Same(to, _to) && BitExact.Same(fraction, _fraction))
            return _turned;
        _turned = HorizontalTurn.Towards(current, from, to, fraction);
        _current = current;
        _from = from;
        _to = to;
        _fraction = fraction;
        _kept = true;
        return _turned;
    }
}
