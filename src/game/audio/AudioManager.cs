using System.Collections;
using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Diagnostics;

namespace Soulstaff.Game.Audio;

/// <summary>
/// Plays what the sound bus asks for: one-shots over each other on one source, the music looping on another with a fade
/// out and in at every change, and the music's clip raised as a one-shot on a spare source.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>The clip of every sound, at the index of its id.</summary>
    public List<AudioClip?> AudioType = new();
    /// <summary>Plays the music's clip when it is raised as a one-shot.</summary>
    public AudioSource SFXAudioSource = null!;
    /// <summary>Plays every other one-shot, several at once.</summary>
    public AudioSource SFXOnShotAudioSource = null!;
    /// <summary>Plays the music, looping.</summary>
    public AudioSource BGMAudioSource = null!;
    /// <summary>Music audible.</summary>
    public bool IsBGMOn;
    /// <summary>One-shots enabled.</summary>
    public bool IsSFXOn;
    /// <summary>Volume scale of every one-shot, 0 to 1.</summary>
    public float DefaultSFXVolume;
    /// <summary>Volume the music fades in to, 0 to 1; every accepted music request sets it to 1.</summary>
    public float DefaultBGMVolume;
    /// <summary>Seconds of each music volume ramp.</summary>
    public float BGMFadeDuration = 1f;
    /// <summary>The music playing or fading in, or Invalid when none.</summary>
    public AudioID CurrentMusicID = AudioID.Invalid;

    /// <summary>Raised at every change of the music's state, with the track's id.</summary>
    public static event Action<AudioID, MusicPhase>? MusicChanged;

    // Every manager on the bus: a runtime that is dropped without unloading its scene (a test, a tool) leaves its manager
    // listening, and the next manager to be made takes such leftovers off the bus.
    private static readonly List<AudioManager> OnTheBus = new();

    private readonly Action<AudioID> _onMusic;
    private readonly Action<AudioID, Action?> _onOneShot;
    private readonly HashSet<AudioID> _reportedMissing = new();
    private Runtime? _runtime;

    /// <summary>A manager with the defaults; its clips and sources are set by the scene.</summary>
    public AudioManager()
    {
        _onMusic = OnMusicPlayEvent;
        _onOneShot = OnSFXOneShotPlay;
    }

    private float BGMVolume => IsBGMOn ? DefaultBGMVolume : 0f;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _runtime = Runtime.Current;
        foreach (var stale in OnTheBus.Where(m => !ReferenceEquals(m._runtime, _runtime)).ToList()) stale.LeaveTheBus();
        OnTheBus.Add(this);
        EvenManager.AddBGMPlayEvent(_onMusic);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        EvenManager.AddSFXOneShotPlayEvent(_onOneShot);
        SFXAudioSource.Loop = false;
        SFXOnShotAudioSource.Loop = false;
        BGMAudioSource.Loop = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        LeaveTheBus();
        // The sources stop with the scene; the trace hears that the music has gone.
        if (CurrentMusicID != AudioID.Invalid) MusicChanged?.Invoke(CurrentMusicID, MusicPhase.stopped);
    }

    private void LeaveTheBus()
    {
        EvenManager.RemoveBGMPlayEvent(_onMusic);
        EvenManager.RemoveSFXOneShotPlayEvent(_onOneShot);
        OnTheBus.Remove(this);
    }

    // A manager whose runtime is no longer running is a leftover: it leaves the bus rather than play into another game.
    private bool IsLeftOver()
    {
        if (ReferenceEquals(_runtime, Runtime.Current)) return false;
        LeaveTheBus();
        return true;
    }

    private void OnSFXOneShotPlay(AudioID ID, Action? act)
    {
        if (IsLeftOver()) return;
        PlayOneShotSFX(ID, DefaultSFXVolume);
        act?.Invoke();
    }

    private void PlayOneShotSFX(AudioID id, float volumeScale)
    {
        if (!IsSFXOn) return;
        if (id != AudioID.BGM)
        {
            if (ClipFor(id) is { } clip) SFXOnShotAudioSource.PlayOneShot(clip, volumeScale);
            return;
        }
        Log.Write("Id?");
        SFXAudioSource.Stop();
        SFXAudioSource.Clip = ClipFor(AudioID.BGM);
        if (SFXAudioSource.Clip is not null) SFXAudioSource.Play();
    }

    private void OnMusicPlayEvent(AudioID id)
    {
        if (IsLeftOver()) return;
        if (id == CurrentMusicID) return;
        Log.Write("id" + id);
        DefaultBGMVolume = 1f;
        if (CurrentMusicID == AudioID.Invalid) FadeInMusic(id);
        else StartRoutine(FadeOutMusic(() => FadeInMusic(id)));
    }

    private IEnumerator FadeOutMusic(Action? onFadeCompleteAction)
    {
        Log.Write("BGM Stopped");
        var fading = CurrentMusicID;
        MusicChanged?.Invoke(fading, MusicPhase.fadeOut);
        yield return StartRoutine(ChangeVolume(BGMAudioSource, BGMAudioSource.Volume, 0f));
        BGMAudioSource.Stop();
        CurrentMusicID = AudioID.Invalid;
        BGMAudioSource.Clip = null;
        MusicChanged?.Invoke(fading, MusicPhase.stopped);
        onFadeCompleteAction?.Invoke();
    }

    private void FadeInMusic(AudioID musicId)
    {
        CurrentMusicID = musicId;
        BGMAudioSource.Clip = ClipFor(musicId);
        // The ramp sets 0 in this same tick; starting at 0 keeps the device from sounding the old volume for a moment.
        BGMAudioSource.Volume = 0f;
        if (BGMAudioSource.Clip is not null) BGMAudioSource.Play();
        MusicChanged?.Invoke(musicId, MusicPhase.fadeIn);
        StartRoutine(ChangeVolume(BGMAudioSource, 0f, BGMVolume));
    }

    private IEnumerator ChangeVolume(AudioSource source, float startVol, float endVol)
    {
        var t = 0f;
        var dur = BGMFadeDuration;
        while (t < dur)
        {
            source.Volume = startVol + (endVol - startVol) * (t / dur);
            t += Clock.FrameTime;
            yield return null;
        }
        source.Volume = endVol;
    }

    // An id with no clip plays nothing; the log says so once, not at every shot.
    private AudioClip? ClipFor(AudioID id)
    {
        var index = (int)id;
        if (index >= 0 && index < AudioType.Count && AudioType[index] is { } clip) return clip;
        if (_reportedMissing.Add(id)) Log.Write($"<color=yellow>No clip for the sound {id}: it plays nothing.</color>");
        return null;
    }
}
