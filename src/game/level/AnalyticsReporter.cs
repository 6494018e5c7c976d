using Soulstaff.Game.Level.Services;

namespace Soulstaff.Game.Level;

/// <summary>Tells the analytics service of each level started and of how it ended; rides on the start-up object across loads.</summary>
public sealed class AnalyticsReporter : Component
{
    /// <summary>The manager whose analytics service is told.</summary>
    public SDKManager Manager = null!;

    private GameManager? _level;
    private bool _ended;

    protected override void OnUpdate()
    {
        if (Manager.Analytics is not { } analytics || GameManager.instance is not { } level || !level.SceneObject.Exists()) return;
        if (level != _level)
        {
            (_level, _ended) = (level, false);
            analytics.Record("levelStart", ("level", level.Level));
        }
        if (_ended || !(level.isGameComplete || level.isPlayerDied)) return;
        _ended = true;
        analytics.Record("levelOutcome", ("level", level.Level), ("result", level.isGameComplete ? "victory" : "defeat"));
    }
}
