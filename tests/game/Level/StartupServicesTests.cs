/*
 * Runs real sessions with fake social and analytics services to check when the services start,
 * what they are told and how a failure is logged. Started adds the start-up scene behind the
 * game's scenes and loads level 1. Each test then steps the host and reads the fakes' counters,
 * the recorded facts and the log lines that mention a service. GameManager.instance is reached
 * statically, so it stands for the level loaded last. The last test needs no session and drives
 * LocalAnalytics directly against a temporary folder.
 */
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Level;
using Soulstaff.Game.Level.Services;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Level;

/// <summary>The start-up services: started once before the first level, kept across reloads, and never in the game's way.</summary>
[Collection("Runtime")]
public sealed class StartupServicesTests
{
    private sealed class CountingSocial : ISocialService
    {
        public int Started;

        public void Initialise(Action? onInitialised = null, Action<bool>? onVisibilityChanged = null, Action<string>? onAuthResponse = null)
        {
            // Counted before the checks, so a call that passes an unexpected callback still shows
            // up as a start.
            Started++;
            Assert.Null(onInitialised);
            Assert.Null(onVisibilityChanged);
            Assert.Null(onAuthResponse);
        }
    }

    private sealed class FakeAnalytics(bool throwOnStart = false) : IAnalyticsService
    {
        public int Started;
        public List<string> Facts { get; } = new();
        /// <summary>
        /// Settable from outside, so a test can make the service fail long after Initialise has
        /// succeeded.
        /// </summary>
        public string? Failure { get; set; }

        public void Initialise()
        {
            // The attempt is counted before the throw, so a start that fails still leaves Started
            // at 1.
            Started++;
            if (throwOnStart) throw new InvalidOperationException("no network here");
        }

        /// <summary>
        /// Only the name is kept; tests on Facts therefore compare which facts came and in what
        /// order, not their fields.
        /// </summary>
        public void Record(string name, params (string Key, object Value)[] fields) => Facts.Add(name);

        public void Flush() { }
    }

    /// <summary>What the services have said in the log; the level's own lines (its music's, for one) are not theirs.</summary>
    private static List<string> ServiceLines(Runtime runtime) => runtime.Log.Lines.Where(l => l.Contains("service", StringComparison.Ordinal)).ToList();

    /// <summary>A runtime over the game's scenes with the start-up scene holding <paramref name="social"/> and <paramref name="analytics"/>, loaded first, then level 1.</summary>
    private static (Runtime Runtime, GameHost Host) Started(ISocialService social, IAnalyticsService? analytics, Action? beforeStartup = null)
    {
        var scenes = GameScenes.Build();
        // Taken before the scene is added, so the count is the index the new scene will get.
        // Adding it last leaves the level indices as they were.
        var startup = scenes.Count;
        scenes.Add(StartupScene.Name, s => StartupScene.Build(s, social, analytics));
        var session = new GameSession(new SessionOptions { Scenes = scenes, Prepare = _ => beforeStartup?.Invoke(), StartupScene = startup });
        session.Load(GameLevels.SceneIndex(1));
        return (session.Runtime, session.Host);
    }

    [Fact]
    public void TheServicesStartOnceAndAReloadOfTheLevelDoesNotStartThemAgain()
    {
        var (social, analytics) = (new CountingSocial(), new FakeAnalytics());
        var (runtime, host) = Started(social, analytics);
        host.RunFor(1);

        GameManager.instance.Retry();
        host.RunFor(1);
        GameManager.instance.Retry();
        host.RunFor(1);

        // Three level starts, the first load and two retries, against one start of each service.
        Assert.Equal((1, 1), (social.Started, analytics.Started));
        Assert.Single(runtime.World.FindComponents<SDKManager>());
        Assert.Equal(["levelStart", "levelStart", "levelStart"], analytics.Facts);
    }

    [Fact]
    public void AnAnalyticsServiceThatFailsToStartIsSaidOnceAndTheLevelPlaysOn()
    {
        var social = new CountingSocial();
        var (runtime, host) = Started(social, new FakeAnalytics(throwOnStart: true));

        host.RunFor(5);
        GameManager.instance.Retry();
        host.RunFor(3);

        Assert.Equal(1, social.Started);
        // One line in all, although the level was reloaded in between: the retry neither starts
        // the service again nor repeats the message.
        var said = Assert.Single(ServiceLines(runtime));
        Assert.Contains("analytics service did not start: no network here", said);
        Assert.Null(runtime.World.FindComponents<SDKManager>().Single().Analytics);
        // Five seconds and then three make eight; the clock runs on through the retry, and 7.9
        // leaves room for rounding to ticks.
        Assert.True(runtime.Clock.Time > 7.9);
        Assert.Equal("Level1", runtime.World.ActiveSceneName);
    }

    [Fact]
    public void AServiceThatFailsLaterIsSaidOnce()
    {
        var analytics = new FakeAnalytics();
        var (runtime, host) = Started(new CountingSocial(), analytics);
        host.RunFor(1);

        analytics.Failure = "disk full";
        host.RunFor(2);

        Assert.Contains("disk full", Assert.Single(ServiceLines(runtime)));
    }

    [Fact]
    public void TheStoredSettingTurnsAnalyticsOff()
    {
        var analytics = new FakeAnalytics();
        // The setting has to be stored before the start-up scene runs, hence the callback; Started
        // has not returned a runtime yet, so it goes through Runtime.Current.
        var (runtime, host) = Started(new CountingSocial(), analytics, () => Runtime.Current.Settings.SetInt(GameNames.AnalyticsKey, 0));
        host.RunFor(1);

        Assert.Equal(0, analytics.Started);
        Assert.Empty(analytics.Facts);
        Assert.Empty(ServiceLines(runtime));
    }

    [Fact]
    public void LocalAnalyticsAppendsJsonLinesAndAnUnwritableFileStopsItWithoutAnError()
    {
        var folder = Directory.CreateTempSubdirectory("soulstaff-analytics-").FullName;
        // The subfolder "a" does not exist yet, so the service has to create it.
        var good = new LocalAnalytics(Path.Combine(folder, "a", LocalAnalytics.FileName), "1.2.3");
        good.Initialise();
        good.Record("levelStart", ("level", 2));
        good.Flush();

        var lines = File.ReadAllLines(good.FilePath);
        // Initialise writes the sessionStart line itself; the second line is the recorded fact,
        // its own fields after the version.
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"fact\":\"sessionStart\",\"version\":\"1.2.3\"}", lines[0]);
        Assert.Equal("{\"fact\":\"levelStart\",\"version\":\"1.2.3\",\"level\":2}", lines[1]);
        Assert.Null(good.Failure);

        // A plain file stands where the path needs a folder, so the analytics file cannot be
        // created. The failure must end up in Failure, not as an exception from Initialise or
        // Flush.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        var bad = new LocalAnalytics(Path.Combine(blocker, LocalAnalytics.FileName), "1.2.3");
        bad.Initialise();
        bad.Flush();
        Assert.Contains("cannot write", bad.Failure);
    }
}
