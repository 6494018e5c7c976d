using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>
/// The ashen night: a slow, dark chant in D minor at 72 beats a minute — a low choir and drone, a tolling bell, a deep drum
/// beating like a heart, and a hollow flute's lament with the raised seventh of the harmonic minor. 12 bars, 40 s.
/// </summary>
internal static class NightMusic
{
    private static readonly Chord Dm = new(38, [62, 65, 69]);
    private static readonly Chord Bb = new(34, [58, 62, 65]);
    private static readonly Chord Gm = new(31, [55, 58, 62]);
    private static readonly Chord A = new(33, [57, 61, 64]);

    private static readonly Chord[] Chords = [Dm, Dm, Bb, Bb, Gm, Gm, A, A, Dm, Bb, Gm, A];

    private static readonly (int Bar, float Beat, int Pitch, float Beats)[] Tune =
    [
        (0, 1f, 69, 1f), (0, 2f, 70, 2f),
        (1, 0f, 69, 2f), (1, 2f, 65, 1f), (1, 3f, 64, 1f),
        (2, 0f, 62, 3f),
        (3, 1f, 65, 1f), (3, 2f, 64, 1f), (3, 3f, 62, 1f),
        (4, 0f, 67, 2f), (4, 2f, 70, 2f),
        (5, 0f, 69, 2f), (5, 2f, 67, 1f), (5, 3f, 65, 1f),
        (6, 0f, 64, 2f), (6, 2f, 73, 2f),
        (7, 0f, 69, 4f),
        (8, 0f, 74, 2f), (8, 2f, 69, 1f), (8, 3f, 65, 1f),
        (9, 0f, 70, 2f), (9, 2f, 69, 1f), (9, 3f, 67, 1f),
        (10, 0f, 67, 2f), (10, 2f, 65, 1f), (10, 3f, 64, 1f),
        (11, 0f, 61, 2f), (11, 2f, 64, 1f), (11, 3f, 69, 1f),
    ];

    /// <summary>The tune's tempo and length, known before it is composed.</summary>
    public static Track Track => new(72f, Chords.Length, Build);

    private static AudioClip Build(string name)
    {
        var score = new Score(Track.BeatsPerMinute, Track.Bars);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            score.Choir(chord.Voicing, bar, 0f, 4f, 0.16f);
            score.Pad([chord.Root + 12], bar, 0f, 4f, 0.35f, 260f);
            score.Bass(chord.Root + 12, bar, 0f, 3.5f, 0.5f);
            // The heartbeat: a strong and a weak beat close together, then silence.
            score.Tom(bar, 0f, 0.6f, 90f);
            score.Tom(bar, 0.5f, 0.35f, 85f);
            if (bar % 2 == 1) score.Tom(bar, 2.5f, 0.3f, 100f);
            if (bar % 4 == 0) score.Bell(50, bar, 0f, 4f, 0.45f);
        }
        foreach (var (bar, beat, pitch, beats) in Tune) score.Flute(pitch - 12, bar, beat, beats, 0.5f);
        return score.Finish(name, 0.8f, 0.3f);
    }
}
