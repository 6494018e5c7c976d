using Soulstaff.Engine.Diagnostics;
using Soulstaff.Game.Level.Services;

namespace Soulstaff.Game.Level;

/// <summary>
/// Starts the social and the analytics service once, when its object is created, and keeps its object across scene loads. It
/// lives in the start-up scene, which is loaded once, so a level's reload never starts them again. A service that fails to start,
/// or fails later, is said once in the log and left alone; the game goes on.
/// </summary>
public sealed class SDKManager : Component
{
    /// <summary>The social service; set by the scene.</summary>
    public ISocialService Social = null!;

    /// <summary>The analytics service, or null when the player has turned analytics off; set by the scene.</summary>
    public IAnalyticsService? Analytics;

    private bool _failureSaid;

    protected override void OnCreate()
    {
        Start("social", () => Social.Initialise());
        if (Analytics is { } analytics && !Start("analytics", analytics.Initialise)) Analytics = null;
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnUpdate()
    {
        if (_failureSaid || Analytics?.Failure is not { } failure) return;
        _failureSaid = true;
        Log.Write($"The analytics service stopped: {failure}. The game goes on without it.");
    }

    // The outside services' own failures are theirs: one is said once and the game starts without it.
    private static bool Start(string name, Action initialise)
    {
        try
        {
            initialise();
            return true;
        }
        catch (Exception e)
        {
            Log.Write($"The {name} service did not start: {e.Message}. The game goes on without it.");
            return false;
        }
    }
}
