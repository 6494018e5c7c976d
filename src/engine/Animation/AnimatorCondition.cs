namespace Soulstaff.Engine.Animation;

/// <summary>How a condition tests its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A bool parameter is true.</summary>
    IsTrue,
    /// <summary>A bool parameter is false.</summary>
    IsFalse,
    /// <summary>A float or integer parameter is above the threshold.</summary>
    Greater,
    /// <summary>A float or integer parameter is below the threshold.</summary>
    Less,
    /// <summary>An integer parameter equals the threshold.</summary>
    EqualTo,
    /// <summary>An integer parameter differs from the threshold.</summary>
    NotEqualTo,
    /// <summary>A trigger is set; the transition that fires consumes it.</summary>
    Triggered,
}

/// <summary>A test of one parameter that a transition needs to hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    /// <summary>The bool parameter is true.</summary>
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, ConditionMode.IsTrue);

    /// <summary>The bool parameter is false.</summary>
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, ConditionMode.IsFalse);

    /// <summary>The float or integer parameter is above <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);

    /// <summary>The float or integer parameter is below <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);

    /// <summary>The integer parameter equals <paramref name="value"/>.</summary>
    public static AnimatorCondition EqualTo(string parameter, int value) => new(parameter, ConditionMode.EqualTo, value);

    /// <summary>The integer parameter differs from <paramref name="value"/>.</summary>
    public static AnimatorCondition NotEqualTo(string parameter, int value) => new(parameter, ConditionMode.NotEqualTo, value);

    /// <summary>The trigger is set.</summary>
    public static AnimatorCondition Triggered(string parameter) => new(parameter, ConditionMode.Triggered);

    /// <summary>Whether the mode can test a parameter of <paramref name="kind"/>.</summary>
    internal bool AppliesTo(AnimatorParameterKind kind) => Mode switch
    {
        ConditionMode.IsTrue or ConditionMode.IsFalse => kind == AnimatorParameterKind.Bool,
        ConditionMode.Greater or ConditionMode.Less => kind is AnimatorParameterKind.Float or AnimatorParameterKind.Integer,
        ConditionMode.EqualTo or ConditionMode.NotEqualTo => kind == AnimatorParameterKind.Integer,
        _ => kind == AnimatorParameterKind.Trigger,
    };
}

/// <summary>A condition with its parameter found, ready to test an animator's values without lookups.</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorParameterKind Kind, ConditionMode Mode, float Threshold)
{
    public bool Holds(ParameterValue[] values)
    {
        var value = values[Parameter];
        var number = Kind == AnimatorParameterKind.Float ? value.Float : value.Integer;
        return Mode switch
        {
            ConditionMode.IsTrue or ConditionMode.Triggered => value.Flag,
            ConditionMode.IsFalse => !value.Flag,
            ConditionMode.Greater => number > Threshold,
            ConditionMode.Less => number < Threshold,
            ConditionMode.EqualTo => value.Integer == (int)Threshold,
            _ => value.Integer != (int)Threshold,
        };
    }
}
