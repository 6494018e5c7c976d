/*
 * Checks how colour gradients and value curves are read between their keys: blended in a straight
 * line between neighbours, and for gradients held at the end keys outside them.
 */
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Tests.Effects;

public sealed class KeyframeTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 0.5f);
    private static readonly Color Blue = new(0f, 0f, 1f, 0f);

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]      // before the first key: held
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.75f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]       // after the last key: held
    public void GradientBlendsBetweenNeighbouringKeysGivenInAnyOrder(float t, float r, float g, float b, float a)
    {
        // The keys are out of order on purpose. At 0.25, halfway from red to green, alpha is
        // midway between 1 and 0.5, so 0.75.
        var gradient = new Gradient((1f, Blue), (0f, Red), (0.5f, Green));

        var c = gradient.Evaluate(t);

        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 2f)]
    [InlineData(0.6f, 1f)]
    [InlineData(1f, 0f)]
    public void CurveRisesAndFallsThroughItsKeys(float t, float expected)
    {
        // 0.6 is halfway between the keys at 0.2 and 1, so the value has fallen from 2 to 1.
        var curve = new ValueCurve((0f, 0f), (0.2f, 2f), (1f, 0f));

        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void AKeylessCurveIsRefused()
    {
        // Without a key there is no value to give, so construction fails rather than a later
        // Evaluate.
        Assert.Throws<ArgumentException>(() => new ValueCurve());
        Assert.Throws<ArgumentException>(() => new Gradient());
    }
}
