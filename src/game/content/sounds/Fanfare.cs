using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>The level-complete fanfare: a rising brass call that lands on a held major chord.</summary>
internal static class Fanfare
{
    private const float Beat = 0.15f;

    public static AudioClip LevelComplete()
    {
        var mix = new SampleBuffer(3f);
        // G C E, a pause, then G high and the C major chord held under it.
        (int Pitch, float At, float Beats)[] call = [(67, 0f, 1f), (72, 1f, 1f), (76, 2f, 1f), (79, 3.5f, 6f)];
        foreach (var (pitch, at, beats) in call) Brass(mix, pitch, at * Beat, beats * Beat + 0.2f, 0.6f);
        foreach (var pitch in new[] { 48, 60, 64, 67, 72 })
            Brass(mix, pitch, 3.5f * Beat, 1.5f, pitch < 55 ? 0.5f : 0.3f);
        // A bright sparkle of bells over the landing.
        int[] bells = [84, 88, 91, 96];
        for (var i = 0; i < bells.Length; i++)
            mix.Add(Note.Pitched(Waveform.Sine, bells[i], 0.6f, Envelope.Pluck with { Decay = 0.5f }, 0.2f), 3.5f * Beat + 0.06f * i);
        Echoes.Reverb(mix, 0.6f, 0.4f, 0.25f);
        return mix.ToClip(nameof(Audio.AudioID.LevelComplete), SoundLevels.EffectPeak);
    }

    // A brass note: a buzzing saw whose filter opens as it is blown, with a little vibrato once it settles.
    private static void Brass(SampleBuffer mix, int pitch, float at, float seconds, float volume) =>
        Layer.Add(mix, Note.Pitched(Waveform.Saw, pitch, seconds, new Envelope(0.03f, 0.1f, 0.8f, 0.15f), volume) with { VibratoDepth = 0.08f, VibratoRate = 5f },
            at, new Shaping(FilterKind.LowPass, 900f, 3000f, 1.2f));
}
