/*
 * Plays sources through a runtime whose output is a recording device, then reads the recorded
 * calls to see which volumes reached which voice. Changes to the mix, to a source and to the
 * output itself are made while voices sound, since those must reach voices already started.
 */
using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Audio;

/// <summary>The mix between sources and the device: each channel's volume times the voice's own, playing voices following a change.</summary>
[Collection("Runtime")]
public sealed class AudioMixTests
{
    /// <summary>
    /// The samples are all zero because only the recorded calls are checked, not the sound.
    /// </summary>
    private static readonly AudioClip Tone = AudioClip.FromSamples("tone", new float[4410]);

    [Fact]
    public void EachChannelIsScaledByItsOwnVolumeAndPlayingVoicesFollow()
    {
        AudioSource music = null!, shots = null!;
        var runtime = TestWorld.Start(scene =>
        {
            music = scene.Add(new SceneObject("Music")).AddComponent(new AudioSource { Channel = AudioChannel.Music, Clip = Tone, Loop = true, Volume = 0.5f });
            shots = scene.Add(new SceneObject("Shots")).AddComponent(new AudioSource { Clip = Tone, Volume = 1f });
        });
        var device = new RecordingAudioOutput();
        runtime.AudioOutput = device;
        runtime.Mix.MusicVolume = 0.4f;
        runtime.Run(1);

        music.Play();
        shots.PlayOneShot(Tone, 0.5f);
        // Music is 0.5 of the source times 0.4 of its channel, 0.2; the shot is 1 times its scale
        // of 0.5, with the effects channel still at full volume.
        Assert.Equal([0.2f, 0.5f], device.Calls(AudioCall.Play).Select(c => c.Volume));

        var (musicVoice, shotVoice) = (device.Records[0].Voice, device.Records[1].Voice);
        runtime.Mix.EffectsVolume = 0f;
        runtime.Mix.MusicVolume = 1f;
        // Looks up the newest volume sent to one voice, so the order in which the voices are
        // updated does not matter.
        float Latest(AudioVoice voice) => device.Calls(AudioCall.SetVolume).Last(c => c.Voice == voice).Volume;
        Assert.Equal(0f, Latest(shotVoice));
        Assert.Equal(0.5f, Latest(musicVoice));

        music.Volume = 0.25f;
        Assert.Equal(0.25f, device.Calls(AudioCall.SetVolume).Last().Volume);
        runtime.Mix.MusicVolume = 2f;
        Assert.Equal(1f, runtime.Mix.MusicVolume);
    }

    [Fact]
    public void AVoiceStaysWithTheDeviceItStartedOn()
    {
        AudioSource music = null!;
        var runtime = TestWorld.Start(scene =>
            music = scene.Add(new SceneObject("Music")).AddComponent(new AudioSource { Channel = AudioChannel.Music, Clip = Tone, Loop = true }));
        var first = new RecordingAudioOutput();
        var second = new RecordingAudioOutput();
        runtime.AudioOutput = first;
        runtime.Run(1);
        music.Play();

        // The output is swapped while the music sounds; the later volume change and stop must
        // still go to the first device, and the second must hear nothing.
        runtime.AudioOutput = second;
        runtime.Mix.MusicVolume = 0.5f;
        music.Stop();

        Assert.Equal([AudioCall.Play, AudioCall.SetVolume, AudioCall.Stop], first.Records.Select(r => r.Call));
        Assert.Empty(second.Records);
    }
}
