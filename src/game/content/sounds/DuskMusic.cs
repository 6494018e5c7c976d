using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>
/// Dusk: an unhurried, wistful tune in A minor at 90 beats a minute — bells echoing over a warm pad, a slow bass and a
/// frame drum, the chords sinking through Am F C G towards E. 16 bars, 43 s.
/// </summary>
internal static class DuskMusic
{
    private static readonly Chord Am = new(45, [57, 60, 64]);
    private static readonly Chord F = new(41, [57, 60, 65]);
    private static readonly Chord C = new(48, [55, 60, 64]);
    private static readonly Chord G = new(43, [55, 59, 62]);
    private static readonly Chord Dm = new(38, [57, 62, 65]);
    private static readonly Chord E = new(40, [56, 59, 64]);

    private static readonly Chord[] Chords =
    [
        Am, F, C, G, Dm, Am, F, E,
        Am, F, C, G, Dm, E, Am, E,
    ];

    private static readonly (int Bar, float Beat, int Pitch, float Beats)[] Tune =
    [
        (0, 0f, 76, 2f), (0, 2f, 72, 2f),
        (1, 0f, 69, 3f), (1, 3f, 72, 1f),
        (2, 0f, 79, 2f), (2, 2f, 76, 2f),
        (3, 0f, 74, 3f), (3, 3f, 71, 1f),
        (4, 0f, 77, 2f), (4, 2f, 74, 1f), (4, 3f, 69, 1f),
        (5, 0f, 72, 2f), (5, 2f, 76, 2f),
        (6, 0f, 77, 1.5f), (6, 1.5f, 76, 0.5f), (6, 2f, 72, 2f),
        (7, 0f, 71, 2f), (7, 2f, 68, 2f),
        (8, 0f, 69, 1f), (8, 1f, 72, 1f), (8, 2f, 76, 2f),
        (9, 0f, 77, 2f), (9, 2f, 81, 2f),
        (10, 0f, 79, 1.5f), (10, 1.5f, 76, 0.5f), (10, 2f, 72, 2f),
        (11, 0f, 74, 2f), (11, 2f, 71, 2f),
        (12, 0f, 69, 1f), (12, 1f, 74, 1f), (12, 2f, 77, 2f),
        (13, 0f, 76, 2f), (13, 2f, 74, 1f), (13, 3f, 71, 1f),
        (14, 0f, 72, 2f), (14, 2f, 69, 2f),
        (15, 0f, 71, 2f), (15, 2f, 68, 2f),
    ];

    /// <summary>The tune's tempo and length, known before it is composed.</summary>
    public static Track Track => new(90f, Chords.Length, Build);

    private static AudioClip Build(string name)
    {
        var score = new Score(Track.BeatsPerMinute, Track.Bars);
        var bells = score.Bus();
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            score.Pad(chord.Voicing, bar, 0f, 4f, 0.22f, 800f);
            score.Bass(chord.Root, bar, 0f, 2f, 0.6f);
            score.Bass(chord.Root, bar, 2.5f, 1.5f, 0.45f);
            score.Tom(bar, 0f, 0.35f, 150f);
            score.Tom(bar, 2.5f, 0.22f, 170f);
            for (var beat = 0; beat < 4; beat++) score.Hat(bar, beat + 0.5f, 0.07f);
            // A quiet plucked figure answers the bells on the last beat of the bar.
            score.Pluck(chord.Voicing[2], bar, 3.5f, 0.5f, 0.15f);
        }
        foreach (var (bar, beat, pitch, beats) in Tune) score.Bell(pitch, bar, beat, beats, 0.4f, bells);
        // A dotted-eighth echo that keeps ringing across the loop point.
        Echoes.Delay(bells, score.BeatSeconds * 0.75f, 0.35f, 0.35f);
        score.Mix.Add(bells, 0f);
        return score.Finish(name, 0.65f, 0.25f);
    }
}
