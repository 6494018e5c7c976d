using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>
/// The meadow by day: a light, walking tune in G major at 112 beats a minute — a wooden flute over a plucked string's
/// arpeggios, a round bass and a soft kick and shaker, with the chords G D Em C turning under it. 16 bars, 34 s.
/// </summary>
internal static class MeadowMusic
{
    private static readonly Chord G = new(43, [55, 59, 62]);
    private static readonly Chord D = new(38, [54, 57, 62]);
    private static readonly Chord Em = new(40, [52, 55, 59]);
    private static readonly Chord C = new(36, [52, 55, 60]);

    private static readonly Chord[] Chords =
    [
        G, D, Em, C, G, D, C, D,
        Em, C, G, D, C, D, G, G,
    ];

    // (bar, beat, pitch, beats): the tune climbs in the first half and answers itself in the second.
    private static readonly (int Bar, float Beat, int Pitch, float Beats)[] Tune =
    [
        (0, 0f, 71, 1.5f), (0, 1.5f, 69, 0.5f), (0, 2f, 67, 1f), (0, 3f, 74, 1f),
        (1, 0f, 69, 1.5f), (1, 1.5f, 66, 0.5f), (1, 2f, 62, 2f),
        (2, 0f, 76, 1f), (2, 1f, 74, 1f), (2, 2f, 71, 1.5f), (2, 3.5f, 67, 0.5f),
        (3, 0f, 72, 2f), (3, 2f, 71, 1f), (3, 3f, 69, 1f),
        (4, 0f, 67, 1f), (4, 1f, 71, 1f), (4, 2f, 74, 1.5f), (4, 3.5f, 76, 0.5f),
        (5, 0f, 74, 1f), (5, 1f, 69, 1f), (5, 2f, 66, 1f), (5, 3f, 69, 1f),
        (6, 0f, 67, 1f), (6, 1f, 64, 1f), (6, 2f, 67, 1f), (6, 3f, 72, 1f),
        (7, 0f, 71, 1f), (7, 1f, 69, 3f),
        (8, 1f, 71, 1f), (8, 2f, 76, 2f),
        (9, 0f, 79, 1f), (9, 1f, 76, 1f), (9, 2f, 72, 2f),
        (10, 0f, 74, 1.5f), (10, 1.5f, 71, 0.5f), (10, 2f, 67, 1f), (10, 3f, 71, 1f),
        (11, 0f, 69, 3f), (11, 3f, 66, 1f),
        (12, 0f, 76, 1f), (12, 1f, 74, 1f), (12, 2f, 72, 1f), (12, 3f, 76, 1f),
        (13, 0f, 74, 2f), (13, 2f, 78, 1f), (13, 3f, 76, 1f),
        (14, 0f, 74, 1f), (14, 1f, 71, 1f), (14, 2f, 67, 2f),
        (15, 2f, 62, 1f), (15, 3f, 66, 1f),
    ];

    // The arpeggio's steps through the chord, an octave up: low, middle, high, middle, and again.
    private static readonly int[] Arpeggio = [0, 1, 2, 1, 0, 1, 2, 1];

    /// <summary>The tune's tempo and length, known before it is composed.</summary>
    public static Track Track => new(112f, Chords.Length, Build);

    private static AudioClip Build(string name)
    {
        var score = new Score(Track.BeatsPerMinute, Track.Bars);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            for (var step = 0; step < Arpeggio.Length; step++)
                score.Pluck(chord.Voicing[Arpeggio[step]] + 12, bar, step * 0.5f, 0.5f, step % 4 == 0 ? 0.32f : 0.24f);
            score.Bass(chord.Root, bar, 0f, 1.5f, 0.55f);
            score.Bass(chord.Root, bar, 2f, 1f, 0.45f);
            score.Bass(chord.Root + 7, bar, 3f, 1f, 0.4f);
            score.Kick(bar, 0f, 0.45f);
            score.Kick(bar, 2f, 0.35f);
            for (var eighth = 0; eighth < 8; eighth++) score.Hat(bar, eighth * 0.5f, eighth % 2 == 1 ? 0.16f : 0.08f);
        }
        foreach (var (bar, beat, pitch, beats) in Tune) score.Flute(pitch, bar, beat, beats, 0.6f);
        return score.Finish(name, 0.45f, 0.18f);
    }
}
