namespace Soulstaff.Engine.Json;

/// <summary>
/// The range a number member of a checked JSON file must keep; on a list or a map of numbers it holds for every number in it.
/// A float is always held to finite values, with or without one.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Parameter)]
public abstract class NumberRuleAttribute : Attribute
{
    /// <summary>The rule itself.</summary>
    public abstract NumberRule Rule { get; }
}

/// <summary>A number greater than <paramref name="min"/>.</summary>
public sealed class AboveAttribute(float min) : NumberRuleAttribute
{
    /// <inheritdoc/>
    public override NumberRule Rule => NumberRule.Above(min);
}

/// <summary>A number of <paramref name="min"/> or more.</summary>
public sealed class AtLeastAttribute(float min) : NumberRuleAttribute
{
    /// <inheritdoc/>
    public override NumberRule Rule => NumberRule.AtLeast(min);
}

/// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
public sealed class BetweenAttribute(float min, float max) : NumberRuleAttribute
{
    /// <inheritdoc/>
    public override NumberRule Rule => NumberRule.Between(min, max);
}
