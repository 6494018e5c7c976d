using System.Numerics;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Input;

/// <summary>A host's recording reaches the disk every second of game time, and a disk that fails stops the recording, never the game.</summary>
[Collection("Runtime")]
public sealed class RecordingOnDiskTests
{
    private static Runtime NewRuntime()
    {
        var runtime = new Runtime(new SceneList().Add("empty", _ => { }), new RuntimeOptions { LogEcho = null });
        runtime.LoadScene(0);
        return runtime;
    }

    private static InputFrame PointerAt(long tick) => new() { PointerPosition = new Vector2(tick, 1) };

    [Fact]
    public void EachSecondOfGameTimeIsOnDiskBeforeTheRecordingEnds()
    {
        var path = Path.Combine(Path.GetTempPath(), $"soulstaff-{Guid.NewGuid():N}.rec");
        try
        {
            var runtime = NewRuntime();
            using var host = new GameHost(runtime, recorder: new InputRecorder(path));
            for (long tick = 1; tick <= 150; tick++) host.Step(PointerAt(tick));

            // Read the way a crash would leave it: what reached the file, with the host still running.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var replay = InputReplay.Load(new StreamReader(file), path);
            Assert.InRange(replay.LastTick, 120, 150);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AWriteThatFailsStopsTheRecordingWithOneLogLineAndTheGameGoesOn()
    {
        var runtime = NewRuntime();
        var disk = new FailingAfter(300);
        using (var host = new GameHost(runtime, recorder: new InputRecorder(new StreamWriter(disk) { AutoFlush = false })))
        {
            for (long tick = 1; tick <= 600; tick++) host.Step(PointerAt(tick));
        }

        Assert.Equal(600, runtime.Clock.TickCount);
        var line = Assert.Single(runtime.Log.Lines);
        Assert.StartsWith("The recording the recording could not be written (the disk is full); it stops at tick ", line);
        Assert.EndsWith(" and the game goes on.", line);
        Assert.True(disk.Failures >= 1);
    }

    /// <summary>A stream that takes so many bytes and then fails every write, like a disk filling up.</summary>
    private sealed class FailingAfter(int room) : MemoryStream
    {
        public int Failures { get; private set; }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room)
            {
                Failures++;
                throw new IOException("the disk is full");
            }
            base.Write(buffer);
        }
    }
}
