using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Storage;
using Soulstaff.Game.Level;
using Soulstaff.Game.Level.Services;

namespace Soulstaff.Game.Content;

/// <summary>
/// The scene the game loads once, before its first level: the start-up object with the services, which stays while levels come
/// and go. Analytics is off when asked on the command line or when the stored "Analytics" is 0.
/// </summary>
public static class StartupScene
{
    /// <summary>The scene's name in the list.</summary>
    public const string Name = "Startup";

    /// <summary>Adds the start-up scene to the end of <paramref name="scenes"/>, with analytics as <paramref name="analyticsAllowed"/> allows; returns its index.</summary>
    public static int AddTo(SceneList scenes, bool analyticsAllowed)
    {
        scenes.Add(Name, scene => Build(scene, new LocalSocialService(), analyticsAllowed ? LocalAnalyticsInDataFolder() : null));
        return scenes.Count - 1;
    }

    /// <summary>Builds the start-up object with <paramref name="social"/> and <paramref name="analytics"/> (null for none) into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, ISocialService social, IAnalyticsService? analytics)
    {
        var startup = new SceneObject(nameof(SDKManager));
        var manager = startup.AddComponent(new SDKManager { Social = social, Analytics = TurnedOff() ? null : analytics });
        startup.AddComponent(new AnalyticsReporter { Manager = manager });
        scene.Add(startup);
    }

    private static bool TurnedOff() => Runtime.Current.Settings.HasKey(GameNames.AnalyticsKey) && Settings.GetInt(GameNames.AnalyticsKey) == 0;

    private static LocalAnalytics LocalAnalyticsInDataFolder()
    {
        var folder = Path.GetDirectoryName(Runtime.Current.Settings.FilePath) ?? ".";
        var version = typeof(StartupScene).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        return new LocalAnalytics(Path.Combine(folder, LocalAnalytics.FileName), version);
    }
}
