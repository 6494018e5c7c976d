// Sounds: every clip of the game and each level's music, made by the engine's synthesiser.
using System.Buffers;
using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>How a layer of a sound is shaped after it is played: a filter whose cutoff glides from one frequency to another.</summary>
internal readonly record struct Shaping(FilterKind Kind, float FromHz, float ToHz, float Resonance = 0.707f);

/// <summary>Puts notes into a mix, each through its own filter, so a layer can be bright or dull without touching the rest.</summary>
internal static class Layer
{
    /// <summary>Adds <paramref name="note"/> at <paramref name="at"/> seconds, through <paramref name="shaping"/> if given.</summary>
    public static void Add(SampleBuffer into, Note note, float at, Shaping? shaping = null, ulong seed = 0)
    {
        if (shaping is not { } filter)
        {
            into.Add(note, at, seed);
            return;
        }
        // A little room after the note lets a ringing filter die away rather than stop dead.
        var length = SampleBuffer.SampleCountFor(note.Seconds + 0.05f, into.SampleRate);
        var rented = ArrayPool<float>.Shared.Rent(length);
        var layer = rented.AsSpan(0, length);
        layer.Clear();
        Synth.Render(layer, into.SampleRate, note, seed);
        Filters.Apply(layer, into.SampleRate, filter.Kind, filter.FromHz, filter.ToHz, filter.Resonance);
        into.Add(layer, at);
        ArrayPool<float>.Shared.Return(rented);
    }
}
