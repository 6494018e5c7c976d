/*
 * Checks that InputRecorder and InputReplay undo each other: frames appended tick by tick become
 * text lines, and loading that text gives equal frames back. Ticks count from 1, so the frame at
 * index i of a list belongs to tick i + 1. A recorder has to be disposed before its output is
 * read, because only then is the end line with the last tick written. Record and AssertReplays
 * carry the round trips over random frames; other tests load short handwritten texts to pin down
 * gaps, blank space, missing end lines and ticks out of range.
 */
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

public class InputRecordingTests
{
    /// <summary>
    /// Gives the frames ticks 1 to Count and reads the text after the using block, when the end
    /// line is in it. A StringWriter still returns its text once disposed.
    /// </summary>
    static string Record(IReadOnlyList<InputFrame> frames)
    {
        var text = new StringWriter();
        using (var recorder = new InputRecorder(text))
        {
            for (int i = 0; i < frames.Count; i++)
                recorder.Append(i + 1, frames[i]);
        }
        return text.ToString();
    }

    static void AssertReplays(IReadOnlyList<InputFrame> frames, InputReplay replay)
    {
        Assert.Equal(frames.Count, replay.LastTick);
        // One frame is refilled for every tick, so anything a replay fails to overwrite from the
        // tick before shows up as a mismatch.
        var frame = new InputFrame();
        for (int i = 0; i < frames.Count; i++)
        {
            Assert.True(replay.TryGetFrame(i + 1, frame));
            Assert.True(frames[i].Equals(frame), $"tick {i + 1}: recorded {frames[i]}, replayed {frame}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ReplayGivesBackEveryRecordedFrameExactly(int seed)
    {
        var frames = RandomFrames.Make(seed, 3000);
        AssertReplays(frames, InputReplay.Load(new StringReader(Record(frames)), "input.rec"));
    }

    [Fact]
    public void PositionsReplayBitForBit()
    {
        var frames = RandomFrames.Make(4, 3000);
        var replay = InputReplay.Load(new StringReader(Record(frames)), "input.rec");
        var frame = new InputFrame();
        for (int i = 0; i < frames.Count; i++)
        {
            replay.TryGetFrame(i + 1, frame);
            // Compares raw bits, which is stricter than float equality: 0 and -0 are equal as
            // floats but differ here. Values such as 1/3 and float.Epsilon from RandomFrames would
            // reveal rounding in the text.
            Assert.Equal(BitConverter.SingleToInt32Bits(frames[i].PointerPosition.X), BitConverter.SingleToInt32Bits(frame.PointerPosition.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(frames[i].PointerPosition.Y), BitConverter.SingleToInt32Bits(frame.PointerPosition.Y));
        }
    }

    [Fact]
    public void RecordingThroughAFileReplaysTheSame()
    {
        var frames = RandomFrames.Make(5, 1000);
        // The GUID keeps test runs that overlap from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"soulstaff-{Guid.NewGuid():N}.rec");
        try
        {
            using (var recorder = new InputRecorder(path))
            {
                for (int i = 0; i < frames.Count; i++)
                    recorder.Append(i + 1, frames[i]);
            }
            // Loads only after the using block has closed the recorder, so the file is complete
            // and no longer held open.
            AssertReplays(frames, InputReplay.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void OnlyTicksThatChangeSomethingWriteALine()
    {
        var frames = RandomFrames.Make(6, 3000);
        // Counts frames that differ from the one before. The first is compared with an empty
        // frame, because a recording starts from that state and an empty tick 1 needs no line.
        int changed = frames.Where((f, i) => !f.Equals(i == 0 ? new InputFrame() : frames[i - 1])).Count();
        string[] lines = Record(frames).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(changed + 2, lines.Length); // plus the header and the end line
        // RandomFrames attempts a change on about 40% of ticks, some without effect, so roughly
        // 1200 of the 3000 frames at most should differ, well under the limit of 1500.
        Assert.True(changed < frames.Count / 2, "the random run should mostly repeat frames");
    }

    [Fact]
    public void SmallRecordingReadsAsDocumented()
    {
        // The seven frames become ticks 1 to 7. Tick 1 is empty and writes nothing, ticks 3 and 5
        // repeat their predecessors, and the bare 6 marks a return to the empty frame. Tick 7
        // repeats too, so only the end line keeps it. Space is set before R yet written after it,
        // so the text does not follow the order of the calls.
        var still = new InputFrame();
        var moved = new InputFrame { PointerPosition = new(640.5f, 360) };
        var pressed = new InputFrame { PointerPosition = new(640.5f, 360), PrimaryButtonDown = true };
        pressed.SetKeyDown(Key.Space, true);
        pressed.SetKeyDown(Key.R, true);
        pressed.SetTouch(0, new(100, 200));
        pressed.SetTouch(3, new(7.25f, 9));
        Assert.Equal(
            "soulstaff-input 2\n" +
            "2 p 640.5 360\n" +
            "4 p 640.5 360 b1 k R,Space t 0:100,200;3:7.25,9\n" +
            "6\n" +
            "end 7\n",
            Record([still, moved, moved, pressed, pressed, still, still]));
    }

    [Fact]
    public void TicksWithoutALineRepeatThePreviousFrameUntilTheEnd()
    {
        // A line holds the whole frame, not a difference: the one at tick 5 names only p, which
        // also releases the button. So b1 reads true at ticks 3 and 4 alone, and ticks 6 to 9
        // repeat tick 5. The version 1 header is still read, although the recorder writes version
        // 2.
        var replay = InputReplay.Load(new StringReader("soulstaff-input 1\n3 b1\n5 p 1 2\nend 9\n"), "input.rec");
        var frame = new InputFrame();
        Assert.Equal(9, replay.LastTick);
        Assert.Equal([false, false, true, true, false, false, false, false, false],
            Enumerable.Range(1, 9).Select(t => { replay.TryGetFrame(t, frame); return frame.PrimaryButtonDown; }));
        replay.TryGetFrame(9, frame);
        Assert.Equal("p 1 2", frame.ToString());
    }

    [Fact]
    public void TicksOutsideTheRecordingAreEmpty()
    {
        // Tick 2 has no line and would repeat b1 and A, so tick 3 is the first one past the
        // recording and tick 0 the one just before it.
        var replay = InputReplay.Load(new StringReader("soulstaff-input 1\n1 b1 k A\nend 2\n"), "input.rec");
        var frame = new InputFrame();
        Assert.False(replay.TryGetFrame(3, frame));
        Assert.Equal(new InputFrame(), frame);
        replay.Fill(0, frame);
        Assert.Equal(new InputFrame(), frame);
    }

    [Fact]
    public void WithoutAnEndLineTheRecordingEndsAtItsLastLine()
    {
        var replay = InputReplay.Load(new StringReader("soulstaff-input 1\n4 b1\n"), "input.rec");
        Assert.Equal(4, replay.LastTick);
    }

    [Fact]
    public void WindowsLineEndsAndExtraBlanksAreRead()
    {
        // Mixes carriage returns, an empty line, runs of spaces and a tab; none of them may end up
        // in a field or shift the values.
        var replay = InputReplay.Load(new StringReader("soulstaff-input 1\r\n\r\n2   p 3  4\tb1\r\nend 2\r\n"), "input.rec");
        var frame = new InputFrame();
        replay.TryGetFrame(2, frame);
        Assert.Equal("p 3 4 b1", frame.ToString());
    }

    [Fact]
    public void AppendingATickThatDoesNotComeAfterTheLastIsRefused()
    {
        using var recorder = new InputRecorder(new StringWriter());
        Assert.Throws<ArgumentOutOfRangeException>(() => recorder.Append(0, new InputFrame()));
        // Starting at 5 is allowed, since ticks may skip ahead but must rise. It also shows that
        // the refused tick 0 did not spoil the recorder.
        recorder.Append(5, new InputFrame());
        Assert.Throws<ArgumentOutOfRangeException>(() => recorder.Append(5, new InputFrame()));
    }

    [Fact]
    public void RecordingOfNoTicksReplaysNothing()
    {
        // With no Append at all, disposing must still leave text that loads.
        var replay = InputReplay.Load(new StringReader(Record([])), "input.rec");
        Assert.Equal(0, replay.LastTick);
    }

    [Fact]
    public void ScriptedRunRecordedAndReplayedDrivesTheDevicesTheSame()
    {
        var input = new ScriptedInput().PointerAt(640, 360).At(10).Press().At(50).Release().At(60).TapKey(Key.R);
        var text = new StringWriter();
        using (var recorder = new InputRecorder(text))
        {
            var frame = new InputFrame();
            for (long t = 1; t <= 100; t++)
            {
                // The same frame object is refilled on the next pass, so the recorder has to take
                // what it needs during Append. Holding only the reference would make every tick
                // look unchanged.
                input.Fill(t, frame);
                recorder.Append(t, frame);
            }
        }
        var replay = InputReplay.Load(new StringReader(text.ToString()), "input.rec");
        // The release of R after its tap is left out of the condition, so tick 61 is not among the
        // expected ticks.
        Func<InputDevices, bool> anyEdge = d => d.Pointer.Press.WentDown || d.Pointer.Press.WentUp || d.WentDown(Key.R);
        // Fixed ticks are checked first; comparing the two runs alone would also pass if neither
        // had any edges.
        Assert.Equal([10, 50, 60], InputRun.TicksWhere(replay, 100, anyEdge));
        Assert.Equal(InputRun.TicksWhere(input, 100, anyEdge), InputRun.TicksWhere(replay, 100, anyEdge));
    }
}
