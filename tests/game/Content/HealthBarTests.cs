/*
 * Builds a health bar alone on a bare stage and reads back its draw items and canvas pose, so no
 * priest or level is needed.
 */
using System.Numerics;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Priests;

namespace Soulstaff.Game.Tests.Content;

[Collection("Runtime")]
public sealed class HealthBarTests
{
    /// <summary>
    /// The share shown is health over full health, held between 0 and 1: 25 of 100 gives 0.25, 50
    /// of 40 stops at 1, and -5 of 40 at 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 1f)]
    [InlineData(100f, 25f, 0.25f)]
    [InlineData(40f, 50f, 1f)]
    [InlineData(40f, -5f, 0f)]
    public void RedFillShowsTheHealthLeftInsideTheBorder(float maxHealth, float health, float shown)
    {
        var (root, slider) = HealthBarBuilder.Build(maxHealth);
        var stage = new BareStage(root);
        slider.Value = health;
        stage.Tick();

        var items = stage.DrawItems();
        // Items come in drawing order, and the border lies behind the rest, so it is first.
        var border = items[0];
        var fill = items.Single(i => i.FillMethod == FillMethod.Horizontal);

        Assert.All(items, i => Assert.Equal(CanvasSpace.World, i.Space));
        Assert.Equal(shown, fill.FillAmount, 4);
        Assert.True(fill.Color.R > 0.7f && fill.Color.G < 0.3f && fill.Color.B < 0.3f, $"the fill is not red: {fill.Color}");
        Assert.True(fill.Rect.X > border.Rect.X && fill.Rect.Max.X < border.Rect.Max.X, "the fill runs over the border");
    }

    [Fact]
    public void BarIsAboutAMetreWideAndTurnsToTheCamera()
    {
        var (root, _) = HealthBarBuilder.Build();
        new BareStage(root).Tick();

        var pose = root.GetComponent<Canvas>()!.WorldPose;

        // The canvas has its own units; its width times the metres per unit gives the width in the
        // world.
        Assert.Equal(1f, pose.Size.X * pose.MetresPerUnit, 2);
        Assert.InRange(pose.Size.Y * pose.MetresPerUnit, 0.08f, 0.16f);
        Assert.True(pose.FaceCamera);
    }
}
