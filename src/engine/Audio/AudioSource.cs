using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Audio;

/// <summary>
/// Plays a main clip and any number of one-shots through the runtime's audio output. Playback runs in
/// real (unscaled) time: slow motion does not slow sound. A disabled or destroyed source stops its voices.
/// </summary>
public sealed class AudioSource : Component
{
    // Room for a burst of overlapping one-shots, so the list does not grow mid-fight.
    private readonly List<Voice> _oneShots = new(8);
    private Voice? _main;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>Which of the player's volumes the source answers to at the mix.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 to 1 (clamped); applies to the main clip and the one-shots, playing ones included.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Clamp01(value);
            RefreshVolumes();
        }
    }

    /// <summary>Whether the main clip starts over at its end; read when <see cref="Play"/> is called.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it: voices play on at volume 0.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>Whether the main clip is playing.</summary>
    public bool IsClipPlaying => _main is { } main && !HasEnded(main, Now);

    /// <summary>Whether anything sounds: the main clip, or a one-shot that has not reached its end.</summary>
    public bool IsPlaying
    {
        get
        {
            if (IsClipPlaying) return true;
            var now = Now;
            foreach (var shot in _oneShots)
                if (!HasEnded(shot, now)) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip (wrapping when it loops); 0 when it is not playing.</summary>
    public float Time
    {
        get
        {
            if (_main is not { } main || HasEnded(main, Now)) return 0f;
            var elapsed = (float)(Now - main.StartedAt);
            return main.Loop ? elapsed % main.Clip.Length : elapsed;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing the main clip if it plays; one-shots go on.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Runtime.Current.Log.Write($"<color=yellow>AudioSource on '{SceneObject.Name}' has no clip to play.</color>");
            return;
        }
        if (!CanPlay(Clip)) return;
        StopMain();
        _main = Start(Clip, 1f, Loop && Clip.Length > 0f, VoiceKind.Main);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <see cref="Volume"/> × <paramref name="volumeScale"/> (clamped to 0–1).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay(clip)) return;
        _oneShots.Add(Start(clip, volumeScale, false, VoiceKind.OneShot));
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots) shot.Output.Stop(shot.Handle);
        _oneShots.Clear();
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate() => ReleaseEnded();

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    private static double Now => Runtime.Current.Clock.UnscaledTime;

    private bool CanPlay(AudioClip clip)
    {
        if (IsActiveAndEnabled && SceneObject.IsLive) return true;
        Runtime.Current.Log.Write($"<color=yellow>AudioSource on '{SceneObject?.Name}' cannot play '{clip.Name}' while disabled or out of the scene.</color>");
        return false;
    }

    private Voice Start(AudioClip clip, float scale, bool loop, VoiceKind kind)
    {
        var output = Runtime.Current.Mix;
        var handle = output.Play(this, clip, VolumeFor(scale), loop, kind);
        return new Voice(handle, output, clip, Now, loop, scale);
    }

    private void StopMain()
    {
        if (_main is not { } main) return;
        main.Output.Stop(main.Handle);
        _main = null;
    }

    // Tells the output about clips whose length has run out, so it can free what it holds for them.
    private void ReleaseEnded()
    {
        var now = Now;
        if (_main is { } main && HasEnded(main, now)) StopMain();
        var kept = 0;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (HasEnded(shot, now)) shot.Output.Stop(shot.Handle);
            else _oneShots[kept++] = shot;
        }
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    private void RefreshVolumes()
    {
        if (_main is null && _oneShots.Count == 0) return;
        ReleaseEnded();
        if (_main is { } main) main.Output.SetVolume(main.Handle, VolumeFor(main.Scale));
        foreach (var shot in _oneShots) shot.Output.SetVolume(shot.Handle, VolumeFor(shot.Scale));
    }

    private float VolumeFor(float scale) => _mute ? 0f : Clamp01(_volume * scale);

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static bool HasEnded(Voice voice, double now) =>
        !voice.Loop && now - voice.StartedAt + TimeTolerance.Seconds >= voice.Clip.Length;

    // The output that started a voice is the one that stops it, even if the runtime's output is replaced meanwhile.
    private readonly record struct Voice(AudioVoice Handle, IAudioOutput Output, AudioClip Clip, double StartedAt, bool Loop, float Scale);
}
