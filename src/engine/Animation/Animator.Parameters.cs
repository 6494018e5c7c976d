using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Animation;

// The animator's own parameter values, read and written by name. A name that is unknown, or of another kind,
// is said once per animator in the log and otherwise ignored: a typo in game code must not stop the game.
public sealed partial class Animator
{
    private ParameterValue[] _values = [];
    private HashSet<(string Name, Problem Problem)>? _reported;

    private enum Problem { UnknownParameter, WrongKind, UnknownState }

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        var i = Parameter(name, AnimatorParameterKind.Float);
        if (i < 0) return;
        // Bit for bit, so a zero changing sign or a NaN still counts as new.
        if (!BitExact.Same(_values[i].Float, value)) _settled = false;
        _values[i].Float = value;
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        var i = Parameter(name, AnimatorParameterKind.Bool);
        if (i >= 0) SetFlag(i, value);
    }

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value)
    {
        var i = Parameter(name, AnimatorParameterKind.Integer);
        if (i < 0) return;
        if (_values[i].Integer != value) _settled = false;
        _values[i].Integer = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterKind.Trigger);
        if (i >= 0) SetFlag(i, true);
    }

    /// <summary>Unsets a trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterKind.Trigger);
        if (i >= 0) SetFlag(i, false);
    }

    private void SetFlag(int i, bool value)
    {
        if (_values[i].Flag != value) _settled = false;
        _values[i].Flag = value;
    }

    /// <summary>A float parameter's value; 0 for an unknown name.</summary>
    public float GetFloat(string name)
    {
        var i = Parameter(name, AnimatorParameterKind.Float);
        return i >= 0 ? _values[i].Float : 0f;
    }

    /// <summary>A bool parameter's value; false for an unknown name.</summary>
    public bool GetBool(string name)
    {
        var i = Parameter(name, AnimatorParameterKind.Bool);
        return i >= 0 && _values[i].Flag;
    }

    /// <summary>An integer parameter's value; 0 for an unknown name.</summary>
    public int GetInteger(string name)
    {
        var i = Parameter(name, AnimatorParameterKind.Integer);
        return i >= 0 ? _values[i].Integer : 0;
    }

    /// <summary>The position of parameter <paramref name="name"/> when it is of <paramref name="kind"/>; otherwise says so once and gives −1.</summary>
    private int Parameter(string name, AnimatorParameterKind kind)
    {
        var i = _controller?.ParameterIndex(name) ?? -1;
        if (i < 0)
        {
            if (FirstReport(name, Problem.UnknownParameter)) Warn($"no parameter named '{name}'.");
            return -1;
        }
        var actual = _controller!.Parameters[i].Kind;
        if (actual == kind) return i;
        if (FirstReport(name, Problem.WrongKind)) Warn($"parameter '{name}' is a {actual}, not a {kind}.");
        return -1;
    }

    private bool FirstReport(string name, Problem problem) => (_reported ??= new()).Add((name, problem));
}
