namespace Soulstaff.Game.Content.Sounds;

/// <summary>How loud each kind of sound is made, so the music sits under the effects in the mix.</summary>
internal static class SoundLevels
{
    /// <summary>The peak of every effect: just under full scale (about −1 dB), so nothing clips.</summary>
    public const float EffectPeak = 0.89f;

    /// <summary>The peak of every music loop: about 10 dB under the effects, and its body lower still.</summary>
    public const float MusicPeak = 0.3f;
}
