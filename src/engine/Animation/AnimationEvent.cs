namespace Soulstaff.Engine.Animation;

/// <summary>The kind of argument an animation event passes to its operation.</summary>
public enum EventArgumentKind
{
    /// <summary>No argument: the operation takes none.</summary>
    None,
    /// <summary>A float.</summary>
    Float,
    /// <summary>An integer.</summary>
    Integer,
    /// <summary>A string.</summary>
    String,
}

/// <summary>A call at a clip time: a public method named <see cref="Operation"/> on a component of the animated object.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string operation, EventArgumentKind argumentKind, float floatArgument = 0f, int integerArgument = 0, string? stringArgument = null)
    {
        Time = time;
        Operation = operation;
        ArgumentKind = argumentKind;
        FloatArgument = floatArgument;
        IntegerArgument = integerArgument;
        StringArgument = stringArgument;
    }

    /// <summary>Clip seconds at which the event fires.</summary>
    public float Time { get; }

    /// <summary>The name of the method called.</summary>
    public string Operation { get; }

    /// <summary>What the call passes.</summary>
    public EventArgumentKind ArgumentKind { get; }

    /// <summary>The argument when it is a float.</summary>
    public float FloatArgument { get; }

    /// <summary>The argument when it is an integer.</summary>
    public int IntegerArgument { get; }

    /// <summary>The argument when it is a string.</summary>
    public string? StringArgument { get; }

    /// <summary>How the call reads in a message, e.g. <c>summonPortel()</c> or <c>play(3)</c>.</summary>
    public override string ToString() => ArgumentKind switch
    {
        EventArgumentKind.Float => $"{Operation}({FloatArgument})",
        EventArgumentKind.Integer => $"{Operation}({IntegerArgument})",
        EventArgumentKind.String => $"{Operation}(\"{StringArgument}\")",
        _ => $"{Operation}()",
    };
}
