using Soulstaff.Game.Level;
using Soulstaff.Game.Menus;
using Soulstaff.Game.Tests.Content;

namespace Soulstaff.Game.Tests.Menus;

/// <summary>The "Tutorial prompts" setting: off, a prompt the tutorial shows is gone again at once; on, it stays.</summary>
[Collection("Runtime")]
public sealed class PromptSettingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShownPromptStaysOnlyWhilePromptsAreOn(bool prompts)
    {
        var level = new LevelOneStage();
        PlayerSettings.TutorialPrompts = prompts;
        var prompt = TutorialManager.instance.TapAndHold.SceneObject;

        prompt.SetActive(true);
        level.Tick(2);

        Assert.Equal(prompts, prompt.ActiveSelf);
    }
}
