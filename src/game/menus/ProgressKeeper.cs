using Soulstaff.Game.Level;

namespace Soulstaff.Game.Menus;

/// <summary>Keeps the player's progress as the level goes: this level is reached on its first frame, the next one at victory.</summary>
public sealed class ProgressKeeper : Component
{
    private bool won;

    protected override void OnStart() => Progress.Reach(GameManager.instance.Level);

    protected override void OnUpdate()
    {
        if (won || !GameManager.instance.isGameComplete) return;
        won = true;
        Progress.Reach(GameManager.instance.Level + 1);
    }
}
