/*
 * Checks the input recordings from both ends: what InputRecorder writes, and what InputReplay and
 * StreamedReplay read back. Record turns frames into recording text in memory. InputReplay loads
 * that text whole, while StreamedReplay needs a file, so TempFile puts the text on disk and the
 * test deletes it in a finally block. The cut-off and same-frames tests read one text both ways,
 * so the two readers must agree on the last tick and on the warnings or header fields.
 */
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

/// <summary>A recording carries what its run was started with, survives being cut off by a crash, and plays from its file a line at a time.</summary>
public class SelfContainedRecordingTests
{
    static readonly KeyValuePair<string, string>[] StartedWith = [new("seed", "3"), new("level", "2"), new("window", "960x540")];

    /// <summary>
    /// Frames are numbered from 1, so frames[0] is recorded as tick 1 and a frame for tick t is
    /// found at index t - 1. The recorder is disposed before the text is taken, so what it writes
    /// on closing is in the result.
    /// </summary>
    static string Record(IReadOnlyList<InputFrame> frames, KeyValuePair<string, string>[]? fields = null)
    {
        var text = new StringWriter();
        using (var recorder = new InputRecorder(text, fields: fields))
        {
            for (int i = 0; i < frames.Count; i++)
                recorder.Append(i + 1, frames[i]);
        }
        return text.ToString();
    }

    /// <summary>
    /// The GUID in the name keeps tests that run at the same time off each other's files. The
    /// caller owns the file and has to delete it.
    /// </summary>
    static string TempFile(string text)
    {
        string path = Path.Combine(Path.GetTempPath(), $"soulstaff-{Guid.NewGuid():N}.rec");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void TheHeaderGivesBackWhatTheRunWasStartedWith()
    {
        var text = Record(RandomFrames.Make(1, 50), StartedWith);

        Assert.StartsWith("soulstaff-input 2 seed=3 level=2 window=960x540\n", text);
        var replay = InputReplay.Load(new StringReader(text), "input.rec");
        // Sorted into the order of StartedWith before comparing, so the test asks nothing of the
        // order in which Fields gives its entries.
        Assert.Equal(StartedWith, replay.Fields.OrderBy(f => f.Key == "seed" ? 0 : f.Key == "level" ? 1 : 2));
    }

    /// <summary>
    /// The header parts its fields with spaces and each name from its value with an equals sign. A
    /// space in the value, an empty value or an equals sign in the name would break that form, so
    /// the constructor throws before a line is recorded.
    /// </summary>
    [Theory]
    [InlineData("seed", "a b")]
    [InlineData("seed", "")]
    [InlineData("se=ed", "1")]
    public void AHeaderFieldThatWouldNotReadBackIsRefused(string name, string value)
    {
        Assert.Throws<ArgumentException>(() => new InputRecorder(new StringWriter(), fields: [new(name, value)]));
    }

    [Fact]
    public void AnOldRecordingWithABareHeaderStillReplays()
    {
        var replay = InputReplay.Load(new StringReader("soulstaff-input 1\n3 b1\nend 5\n"), "old.rec");

        // The end line decides the last tick: 5 here, though the last frame line is for tick 3.
        Assert.Equal(5, replay.LastTick);
        Assert.Empty(replay.Fields);
    }

    /// <summary>
    /// A last line counts as whole only if a line break follows it. "41 p 640.5 3" could be parsed,
    /// but its last number may have lost digits, so it is dropped and tick 40 is the last. The
    /// third row ends in a line break and has no end line, which earns no warning. In the fourth
    /// the frame of tick 1 holds until the end line's tick 70.
    /// </summary>
    [Theory]
    [InlineData("soulstaff-input 2\n1 b1\n40 p 1 2\n41 p 640.5 3", 40, "p 1 2", "line 4: the last line is cut off; the recording is used up to tick 40")]
    [InlineData("soulstaff-input 2\n1 b1\n40 p 1 2\nen", 40, "p 1 2", "line 4: the last line is cut off")]
    [InlineData("soulstaff-input 2\n1 b1\n40 p 1 2\n", 40, "p 1 2", null)]
    [InlineData("soulstaff-input 2\n1 b1\nend 70\n", 70, "b1", null)]
    public void ACutOffLastLineIsLeftOutWithAWarning(string text, long lastTick, string lastFrame, string? warning)
    {
        var replay = InputReplay.Load(new StringReader(text), "input.rec");
        var path = TempFile(text);
        try
        {
            using var streamed = StreamedReplay.Open(path);
            Assert.Equal(lastTick, replay.LastTick);
            Assert.Equal(lastTick, streamed.LastTick);
            if (warning is null)
            {
                Assert.Null(replay.Warning);
                Assert.Null(streamed.Warning);
            }
            else
            {
                Assert.Contains(warning, replay.Warning);
                Assert.StartsWith(path + " " + warning.Split(':')[0], streamed.Warning);
            }
            var frame = new InputFrame();
            // Goes straight to the last tick, so Fill has to pass over the earlier lines by
            // itself. The same frame is then filled for one tick more and must come back empty,
            // with nothing left from before.
            streamed.Fill(lastTick, frame);
            Assert.Equal(lastFrame, frame.ToString());
            streamed.Fill(lastTick + 1, frame);
            Assert.Equal(new InputFrame(), frame);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void AStreamedReplayGivesTheSameFramesAsALoadedOne(int seed)
    {
        var frames = RandomFrames.Make(seed, 4000);
        var text = Record(frames, StartedWith);
        var path = TempFile(text);
        try
        {
            var loaded = InputReplay.Load(new StringReader(text), "input.rec");
            // Declared inside the try, so the replay is disposed before the finally block deletes
            // the file.
            using var streamed = StreamedReplay.Open(path);
            Assert.Equal(loaded.LastTick, streamed.LastTick);
            Assert.Equal(loaded.Fields, streamed.Fields);
            var fromFile = new InputFrame();
            // Runs three ticks past the recording, where empty frames are expected. The streamed
            // frames are held against the recorded ones, not against the loaded replay's.
            for (long tick = 1; tick <= frames.Count + 3; tick++)
            {
                streamed.Fill(tick, fromFile);
                var expected = tick <= frames.Count ? frames[(int)tick - 1] : new InputFrame();
                Assert.True(expected.Equals(fromFile), $"tick {tick}: recorded {expected}, streamed {fromFile}");
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AStreamedReplayRefusesABadFileBeforeItPlays()
    {
        var path = TempFile("soulstaff-input 2\n1 b1\n" + string.Concat(Enumerable.Range(2, 5000).Select(t => $"{t} p {t} 1\n")) + "x\n");
        try
        {
            var error = Assert.Throws<InputRecordingException>(() => StreamedReplay.Open(path));
            Assert.Equal(5003, error.LineNumber);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AFileRewrittenUnderAStreamedReplayStopsItsReadingNotTheGame()
    {
        var path = TempFile("soulstaff-input 2\n" + string.Concat(Enumerable.Range(1, 5000).Select(t => $"{t} p {t} 1\n")) + "end 5000\n");
        try
        {
            using var streamed = StreamedReplay.Open(path);
            var frame = new InputFrame();
            streamed.Fill(1, frame);
            // The new text is longer than the old, so a reader that goes on from its old place
            // meets garbage and not the end of the file.
            File.WriteAllText(path, "soulstaff-input 2\n" + string.Concat(Enumerable.Repeat("garbage\n", 20000)));

            // An exception from Fill would fail the test here: the replay has to keep its trouble
            // in Problem and let the ticks go on.
            for (long tick = 2; tick <= 5000; tick++) streamed.Fill(tick, frame);

            Assert.StartsWith($"{path} line ", streamed.Problem);
            // Each line's x is its own tick, so an x below 5000 shows that the old recording was
            // not played to its end.
            Assert.True(frame.PointerPosition.X < 5000, $"the replay read on to {frame}");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
