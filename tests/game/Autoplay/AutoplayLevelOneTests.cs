/*
 * Plays the first level without a window through LevelRun and judges each run by its outcome, its
 * trace of one JSON object per line, and its recorded input. Each run builds its own session from
 * a seed, which is what lets two runs be compared line for line. The shared test collection keeps
 * these tests from running beside others that use the static game state.
 */
using System.Text.Json;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Tests.Autoplay;

/// <summary>The bot on the real first level: it wins, an idle hand loses, and its runs repeat and replay exactly.</summary>
[Collection("Runtime")]
public sealed class AutoplayLevelOneTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    public void TheBotWinsTheFirstLevel(ulong seed)
    {
        var run = LevelRun.Bot(seed);

        Assert.Equal(LevelOutcome.Victory, run.Outcome);
        var lines = run.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // An exact count, so a death reported twice fails just as a missing one does.
        Assert.Equal(12, lines.Count(l => Event(l) == "priestDeath"));
        Assert.DoesNotContain(lines, l => Event(l) == "defeat");
        AssertEndsWith(lines, "victory");
    }

    [Fact]
    public void WithNoInputTheFirstLevelEndsInDefeat()
    {
        var run = LevelRun.From(input: null, seed: 1);

        Assert.Equal(LevelOutcome.Defeat, run.Outcome);
        var lines = run.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.DoesNotContain(lines, l => Event(l) == "priestDeath");
        AssertEndsWith(lines, "defeat");
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGameLineForLine()
    {
        var first = LevelRun.Bot(seed: 7);
        var second = LevelRun.Bot(seed: 7);

        Assert.Equal(first.Lines, second.Lines);
        // The trace tells what the game did and the recording what the hand did. Both are compared
        // because slightly different input could still lead to the same trace.
        Assert.Equal(first.Recording, second.Recording);
        // The seed does reach the hand: another one strays and pauses differently.
        Assert.NotEqual(first.Recording, LevelRun.Bot(seed: 8).Recording);
    }

    [Fact]
    public void ARecordedBotRunReplaysToTheSameTraceLineForLine()
    {
        var played = LevelRun.Bot(seed: 2);

        // The recording stands in for the bot's input only, so the seed is given again for
        // whatever else the session draws from it.
        var replayed = LevelRun.From(InputReplay.Load(new StringReader(played.Recording), "bot.rec"), seed: 2);

        Assert.Equal(LevelOutcome.Victory, replayed.Outcome);
        Assert.Equal(played.Lines, replayed.Lines);
        // The run summons every kind, so the demons' whole fight is in what replays.
        var lines = played.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var kinds = lines.Where(l => Event(l) == "demonSpawn").Select(l => l.GetProperty("kind").GetString()).ToHashSet();
        Assert.Equal(new HashSet<string?> { "imp", "demon", "eyeDemon" }, kinds);
        Assert.Contains(lines, l => Event(l) == "demonStrike");
        Assert.Contains(lines, l => Event(l) == "tentacle");
        // A shot aimed at anything but the player shows that the summons drew the priests' fire.
        Assert.Contains(lines, l => Event(l) == "priestShot" && l.GetProperty("target").GetString() != "player");
    }

    [Fact]
    public void WithItsHoldsSwitchedOffTheBotWinsByTapsAloneAndMoreSlowly()
    {
        var summoning = LevelRun.Bot(seed: 3);
        // The same seed with only the summons switched off, so the difference in time comes from
        // the portals.
        var taps = LevelRun.Bot(seed: 3, summons: false);

        Assert.Equal(LevelOutcome.Victory, taps.Outcome);
        Assert.DoesNotContain(taps.Lines, l => l.Contains("\"event\":\"portal\"", StringComparison.Ordinal));
        Assert.Contains(summoning.Lines, l => l.Contains("\"event\":\"portal\"", StringComparison.Ordinal));
        // Seed 3 with summons is among the wins checked in the theory above, so both times are
        // those of won games.
        Assert.True(summoning.GameSeconds < taps.GameSeconds);
    }

    private static string Event(JsonElement line) => line.GetProperty("event").GetString()!;

    /// <summary>
    /// Needs at least two lines. The outcome is written after the run has stopped, so sharing a
    /// tick with the line before it shows that the run ended on the very tick of its last event.
    /// </summary>
    private static void AssertEndsWith(List<JsonElement> lines, string result)
    {
        var last = lines[^1];
        Assert.Equal("outcome", Event(last));
        Assert.Equal(result, last.GetProperty("result").GetString());
        Assert.Equal(lines[^2].GetProperty("tick").GetInt64(), last.GetProperty("tick").GetInt64());
    }
}
