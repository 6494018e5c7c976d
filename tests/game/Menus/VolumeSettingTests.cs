/*
 * Checks that the stored music and effects volumes scale what the sound device receives while
 * leaving each source's own volume alone. Start builds a session over a data folder with a
 * recording output, so calling it twice on one folder plays out a restart. Tests change a volume
 * through PlayerSettings, the raw settings or menu clicks, let the host run, then compare the
 * recorded volumes with source volume times channel volume. Each test uses a fresh folder, so
 * stored values do not leak from one to another.
 */
using Soulstaff.Engine;
using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Menus;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Menus;

/// <summary>The player's music and effects volumes: stored, applied where every sound meets the device, on the next start too.</summary>
[Collection("Runtime")]
public sealed class VolumeSettingTests
{
    private static readonly AudioClip Tone = AudioClip.FromSamples("tone", new float[44100]);

    /// <summary>
    /// The recording output goes in through Prepare, and the first level then runs two ticks, so
    /// callers get a level already under way and can look up its menu at once.
    /// </summary>
    private static (Runtime Runtime, GameHost Host, RecordingAudioOutput Sound) Start(string folder)
    {
        var sound = new RecordingAudioOutput();
        var session = new GameSession(new SessionOptions { DataFolder = folder, Prepare = runtime => runtime.AudioOutput = sound });
        session.Load(GameLevels.SceneIndex(1)).RunTicks(2);
        return (session.Runtime, session.Host, sound);
    }

    /// <summary>
    /// The object joins Runtime.Current, so Start must come first. Callers then run a tick before
    /// they play the source.
    /// </summary>
    private static AudioSource Source(AudioChannel channel)
    {
        var o = new SceneObject(channel.ToString());
        var source = o.AddComponent(new AudioSource { Channel = channel, Clip = Tone, Volume = 0.8f, Loop = true });
        Runtime.Current.World.Add(o);
        return source;
    }

    [Fact]
    public void StoredVolumesApplyAtTheMixOnTheNextStart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "soulstaff-volume-tests", Guid.NewGuid().ToString("N"));
        var (first, firstHost, _) = Start(folder);
        PlayerSettings.MusicVolume = 0.5f;
        PlayerSettings.EffectsVolume = 0.3f;
        firstHost.RunTicks(1);

        var (runtime, host, sound) = Start(folder);
        var music = Source(AudioChannel.Music);
        var effects = Source(AudioChannel.Effects);
        host.RunTicks(1);
        music.Play();
        effects.Play();

        // The level makes sounds of its own, so only the test clip's calls are kept. Music was
        // played first, so it is entry 0 at 0.8 * 0.5 = 0.4, and effects is entry 1 at 0.24.
        var played = sound.Calls(AudioCall.Play).Where(c => c.ClipName == Tone.Name).ToList();
        Assert.Equal(0.8f * 0.5f, played[0].Volume, 4);
        Assert.Equal(0.8f * 0.3f, played[1].Volume, 4);
        // The source's own volume keeps its meaning; only the mix is turned down.
        Assert.Equal(0.8f, music.Volume);
        Assert.NotSame(first, runtime);
    }

    [Fact]
    public void TurningTheMusicDownInTheSettingsLowersWhatPlaysAndIsStored()
    {
        var folder = Path.Combine(Path.GetTempPath(), "soulstaff-volume-tests", Guid.NewGuid().ToString("N"));
        var (runtime, host, sound) = Start(folder);
        var music = Source(AudioChannel.Music);
        host.RunTicks(1);
        music.Play();
        var menu = runtime.World.FindComponents<LevelMenu>().Single();
        var hand = new MenuHand(host);

        // Two presses take the music from 1 to 0.8, a tenth each. The source is already playing,
        // so the change has to reach it as a SetVolume call, at 0.8 * 0.8 = 0.64.
        hand.Key(Key.Escape).Click(menu.Menus.PausePanel, "Settings")
            .Click(menu.Menus.Settings.Panel, "Music volume down").Click(menu.Menus.Settings.Panel, "Music volume down");

        Assert.Equal(0.8f, runtime.Settings.GetFloat(GameNames.MusicVolumeKey), 4);
        Assert.Equal("80%", menu.Menus.Settings.MusicValue.Text);
        Assert.Equal(0.8f * 0.8f, sound.Calls(AudioCall.SetVolume).Last(c => c.ClipName == Tone.Name).Volume, 4);
        Assert.Equal(1f, runtime.Mix.EffectsVolume);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void AVolumeOutOfRangeInTheFileReadsAsTheNearestSoundOne(float stored, float read)
    {
        var folder = Path.Combine(Path.GetTempPath(), "soulstaff-volume-tests", Guid.NewGuid().ToString("N"));
        var (_, host, _) = Start(folder);
        // Writing the key directly goes round the PlayerSettings setter, so the limit has to hold
        // on reading: -3 gives 0 and 7 gives 1.
        Soulstaff.Engine.Storage.Settings.SetFloat(GameNames.MusicVolumeKey, stored);
        host.RunTicks(1);

        Assert.Equal(read, PlayerSettings.MusicVolume);
    }

    [Fact]
    public void TheLevelsOwnMusicPlaysAtTheStoredMusicVolume()
    {
        var folder = Path.Combine(Path.GetTempPath(), "soulstaff-volume-tests", Guid.NewGuid().ToString("N"));
        var (_, firstHost, _) = Start(folder);
        PlayerSettings.MusicVolume = 0.5f;
        PlayerSettings.EffectsVolume = 1f;
        firstHost.RunTicks(1);

        var (runtime, host, sound) = Start(folder);
        host.RunFor(4);

        var music = runtime.World.FindComponents<AudioSource>().Single(s => s.Channel == AudioChannel.Music);
        var loop = sound.Calls(AudioCall.Play).Last(c => c.Loop);
        // The volume may change after the loop starts, so the last value sent for its voice
        // counts, whether by Play or SetVolume; "or" joins the two call kinds inside the pattern,
        // and the voice test covers both.
        var heard = sound.Records.Where(r => r.Voice == loop.Voice && r.Call is AudioCall.Play or AudioCall.SetVolume).Last().Volume;
        // A silent source would make the next check pass as 0 = 0 whatever the mix did.
        Assert.True(music.Volume > 0.1f, $"The music's own volume is {music.Volume}.");
        Assert.Equal(music.Volume * 0.5f, heard, 4);
    }
}
