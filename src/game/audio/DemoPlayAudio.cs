namespace Soulstaff.Game.Audio;

/// <summary>Starts the level's music on its first frame.</summary>
public sealed class DemoPlayAudio : Component
{
    /// <inheritdoc/>
    protected override void OnStart() => BGMplay();

    private void BGMplay() => EvenManager.TriggerBGMPlayEvent(AudioID.BGM);
}
