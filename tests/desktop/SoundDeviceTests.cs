using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Soulstaff.Desktop.Sound;
using Soulstaff.Engine;
using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Sounds;

namespace Soulstaff.Desktop.Tests;

/// <summary>The sound output on raylib's real device, opened on ALSA's null device so it plays with no sound card.</summary>
[Collection("Window")]
public sealed partial class SoundDeviceTests
{
    [Fact]
    public void EveryClipPlaysTwiceOverAndALoopGoesRoundWhereAOneShotEnds()
    {
        var folder = Support.GameProcess.NewFolder();
        var config = Path.Combine(folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type null }\n");
        // ALSA reads its configuration through the C library's environment, which .NET's own copy does not reach.
        SetEnvironment("ALSA_CONFIG_PATH", config, 1);
        SetEnvironment("PULSE_SERVER", "unix:/nonexistent", 1);
        _ = new Runtime(new SceneList().Add("Empty", _ => { }), new RuntimeOptions { LogEcho = null });
        var source = new AudioSource();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        try
        {
            Assert.True(Raylib.IsAudioDeviceReady(), "ALSA's null device did not open");
            using var output = new RaylibAudioOutput();
            // Every clip twice over, the second on top of the first; the null device drains what it is given at once, so what
            // is checked here is that every clip goes through raylib's loading, aliasing and unloading, not that it is heard.
            var shots = GameSounds.All().ToList().SelectMany(c => new[] { output.Play(source, c.Clip, 0.5f, false, VoiceKind.OneShot), output.Play(source, c.Clip, 0.5f, false, VoiceKind.OneShot) }).ToList();
            var beep = Synth.Tone("beep", Waveform.Sine, 440f, 0.2f, Envelope.Flat);
            var once = output.Play(source, beep, 1f, false, VoiceKind.OneShot);
            var loop = output.Play(source, beep, 1f, true, VoiceKind.Main);
            output.SetVolume(loop, 0.3f);

            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(0.5) || output.IsSounding(once))
            {
                output.Update();
                Thread.Sleep(10);
                if (clock.Elapsed > TimeSpan.FromSeconds(30)) break;
            }

            Assert.False(output.IsSounding(once), "a 0.2 s one-shot was still playing after 30 s");
            Assert.True(output.IsSounding(loop), "the loop stopped at its end");
            output.Stop(loop);
            foreach (var shot in shots) output.Stop(shot);
            Assert.False(output.IsSounding(loop));
        }
        finally
        {
            Raylib.CloseAudioDevice();
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
