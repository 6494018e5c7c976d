namespace Soulstaff.Game.Menus;

/// <summary>Put on a tutorial prompt: with the player's "Tutorial prompts" setting off, the prompt goes again the moment the tutorial shows it.</summary>
public sealed class PromptSwitch : Component
{
    protected override void OnUpdate()
    {
        if (!PlayerSettings.TutorialPrompts) SceneObject.SetActive(false);
    }
}
