/*
 * Forces the first level to an outcome by setting the manager's flag, presses a button on the
 * panel that opens, and checks which level is then loaded with both panels hidden.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Level;
using Soulstaff.Game.Tests.Content;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Level;

/// <summary>The first level's panels, their buttons pressed by a real hand.</summary>
[Collection("Runtime")]
public sealed class PanelButtonTests
{
    /// <summary>
    /// Finds the button by its object's name, not its caption; Single fails if the panel holds none
    /// or several. The centre is worked out for the current screen size.
    /// </summary>
    private static Vector2 CentreOf(SceneObject panel, string label)
    {
        var button = panel.GetComponentsInChildren<UIButton>().Single(b => b.SceneObject.Name == label);
        var rect = button.GetComponent<UIRect>()!.ComputeScreenRect(Screen.Size);
        return rect.Center;
    }

    [Theory]
    [InlineData("defeat", "Retry", 0)]
    [InlineData("victory", "Retry", 0)]
    [InlineData("victory", "Next Level", 1)]
    public void APanelsButtonLoadsItsLevel(string outcome, string label, int loaded)
    {
        var level = new LevelOneStage();
        var hand = new Hand(level.Host);
        var first = GameManager.instance;
        if (outcome == "defeat") first.isPlayerDied = true;
        else first.isGameComplete = true;
        level.Run(3);
        var panel = outcome == "defeat" ? first.GameOverUI : first.UI;
        Assert.True(panel.ActiveSelf);

        hand.Press(CentreOf(panel, label), 0.1).Idle(2);

        // A retry loads index 0 again, so the index alone could not show that anything happened; a
        // different manager instance does.
        Assert.NotSame(first, GameManager.instance);
        Assert.Equal(loaded, level.Runtime.World.ActiveSceneIndex);
        Assert.False(GameManager.instance.GameOverUI.ActiveSelf);
        Assert.False(GameManager.instance.UI.ActiveSelf);
    }
}
