namespace Soulstaff.Engine.Animation;

/// <summary>What an animator parameter holds.</summary>
public enum AnimatorParameterKind
{
    /// <summary>A float.</summary>
    Float,
    /// <summary>A boolean.</summary>
    Bool,
    /// <summary>An integer.</summary>
    Integer,
    /// <summary>A flag that stays set until a transition that tests it fires (or it is reset).</summary>
    Trigger,
}

/// <summary>A named parameter of a controller and the value every animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterKind kind, float defaultFloat, int defaultInteger, bool defaultBool)
    {
        Name = name;
        Kind = kind;
        DefaultFloat = defaultFloat;
        DefaultInteger = defaultInteger;
        DefaultBool = defaultBool;
    }

    /// <summary>The name animators are asked by.</summary>
    public string Name { get; }

    /// <summary>What it holds.</summary>
    public AnimatorParameterKind Kind { get; }

    /// <summary>The starting value of a float parameter.</summary>
    public float DefaultFloat { get; }

    /// <summary>The starting value of an integer parameter.</summary>
    public int DefaultInteger { get; }

    /// <summary>The starting value of a bool parameter (triggers start unset).</summary>
    public bool DefaultBool { get; }

    internal ParameterValue Default => new() { Float = DefaultFloat, Integer = DefaultInteger, Flag = DefaultBool };
}

/// <summary>One animator's value of one parameter; which field counts depends on the parameter's kind.</summary>
internal struct ParameterValue
{
    public float Float;
    public int Integer;
    public bool Flag;
}
