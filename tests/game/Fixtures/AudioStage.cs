using Soulstaff.Engine;
using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>
/// A scene holding only an audio manager with its three sources and a short clip of its own for every id, played into a
/// recording output; a second scene with nothing in it to load over it. Ticked once, so both listeners are on the bus.
/// </summary>
public sealed class AudioStage
{
    public const float SpareVolume = 0.7f;

    public AudioStage(Action<AudioManager>? setUp = null, AudioID lastClip = AudioID.demonAttack)
    {
        Session = new GameSession(new SessionOptions
        {
            Scenes = new SceneList()
                .Add("Audio", scene => scene.Add(Build(setUp, lastClip)))
                .Add("Empty", _ => { }),
            Prepare = runtime => runtime.AudioOutput = Output,
        }).Load(0);
        Session.RunTicks(1);
    }

    public GameSession Session { get; }
    public Runtime Runtime => Session.Runtime;
    public GameHost Host => Session.Host;
    public RecordingAudioOutput Output { get; } = new();
    public AudioManager Manager { get; private set; } = null!;

    /// <summary>The clip name the stage gives <paramref name="id"/>.</summary>
    public static string ClipName(AudioID id) => $"clip {id}";

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    /// <summary>The started voices, in order.</summary>
    public List<AudioRecord> Plays => Output.Calls(AudioCall.Play).ToList();

    public void Tick(int ticks = 1) => Host.RunTicks(ticks);

    public void Run(double seconds) => Host.RunFor(seconds);

    /// <summary>The music source's volume at the end of each of the next <paramref name="ticks"/> ticks.</summary>
    public List<float> MusicVolumes(int ticks)
    {
        var volumes = new List<float>();
        for (var i = 0; i < ticks; i++)
        {
            Tick();
            volumes.Add(Manager.BGMAudioSource.Volume);
        }
        return volumes;
    }

    private SceneObject Build(Action<AudioManager>? setUp, AudioID lastClip)
    {
        var audio = new SceneObject("Audio");
        var spare = audio.AddComponent(new AudioSource { Volume = SpareVolume });
        var oneShots = audio.AddComponent(new AudioSource());
        var music = audio.AddComponent(new AudioSource());
        Manager = audio.AddComponent(new AudioManager
        {
            AudioType = Enumerable.Range(0, (int)lastClip + 1)
                .Select(id => (AudioClip?)Synth.Tone(ClipName((AudioID)id), Waveform.Sine, 220f + 20f * id, 0.5f, Envelope.Flat))
                .ToList(),
            SFXAudioSource = spare,
            SFXOnShotAudioSource = oneShots,
            BGMAudioSource = music,
            IsBGMOn = true,
            IsSFXOn = true,
            DefaultSFXVolume = 0.5f,
            DefaultBGMVolume = 0.25f,
        });
        setUp?.Invoke(Manager);
        return audio;
    }
}
