using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>A piece of music: its tempo and number of bars, which fix its length, and how to compose it under a name.</summary>
internal sealed record Track(float BeatsPerMinute, int Bars, Func<string, AudioClip> Compose)
{
    /// <summary>Seconds the loop lasts.</summary>
    public float Seconds => Score.LengthOf(BeatsPerMinute, Bars);
}
