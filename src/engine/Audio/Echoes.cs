namespace Soulstaff.Engine.Audio;

/// <summary>
/// Space around a sound, worked on a buffer in place: a repeating echo, and a small room's reverberation. On a looping
/// buffer the echoes of the end come back in at the start, so the tail runs on across the loop point without a seam.
/// </summary>
public static class Echoes
{
    // Delay lengths (in samples at 44.1 kHz) of a small hall: combs that do not share factors, so their echoes do not pile up.
    private static readonly int[] CombLengths = [1116, 1277, 1422, 1557];
    private static readonly int[] AllPassLengths = [556, 341];
    private const float AllPassFeedback = 0.5f;

    /// <summary>Adds echoes <paramref name="seconds"/> apart, each <paramref name="feedback"/> (0–0.95) times the last, at <paramref name="mix"/> of the sound.</summary>
    public static void Delay(SampleBuffer buffer, float seconds, float feedback, float mix)
    {
        var samples = buffer.Samples;
        var gap = (int)MathF.Round(seconds * buffer.SampleRate);
        if (gap <= 0 || gap >= samples.Length) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An echo must come within the buffer's length.");
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var wet = new float[samples.Length];
        // Each pass lets the end's echoes reach the start once more; three are plenty for a decaying echo.
        var passes = buffer.Loops ? 3 : 1;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < samples.Length; i++)
            {
                var from = i - gap;
                if (from < 0)
                {
                    if (!buffer.Loops) continue;
                    from += samples.Length;
                }
                wet[i] = samples[from] + feedback * wet[from];
            }
        for (var i = 0; i < samples.Length; i++) samples[i] += mix * wet[i];
    }

    /// <summary>
    /// Adds a room's reverberation at <paramref name="mix"/> of the sound: <paramref name="size"/> (0–1) sets how long it rings,
    /// <paramref name="damping"/> (0–1) how quickly its highs fade.
    /// </summary>
    public static void Reverb(SampleBuffer buffer, float size, float damping, float mix)
    {
        var samples = buffer.Samples;
        var scale = buffer.SampleRate / (float)AudioClip.DefaultSampleRate;
        var combs = CombLengths.Select(n => new Comb(Math.Max(1, (int)(n * scale)), 0.7f + 0.28f * Math.Clamp(size, 0f, 1f), Math.Clamp(damping, 0f, 1f))).ToArray();
        var allPasses = AllPassLengths.Select(n => new AllPass(Math.Max(1, (int)(n * scale)))).ToArray();
        var dry = samples.ToArray();
        // A loop's room is already ringing with its end when it starts: one pass to fill it, one to keep.
        var passes = buffer.Loops ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var keep = pass == passes - 1;
            for (var i = 0; i < dry.Length; i++)
            {
                var input = dry[i] * 0.25f;
                var wet = 0f;
                foreach (var comb in combs) wet += comb.Process(input);
                foreach (var allPass in allPasses) wet = allPass.Process(wet);
                if (keep) samples[i] = dry[i] + mix * wet;
            }
        }
    }

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] _line = new float[length];
        private int _at;
        private float _low;

        public float Process(float input)
        {
            var output = _line[_at];
            _low = output * (1f - damping) + _low * damping;
            _line[_at] = input + _low * feedback;
            if (++_at == _line.Length) _at = 0;
            return output;
        }
    }

    private sealed class AllPass(int length)
    {
        private readonly float[] _line = new float[length];
        private int _at;

        public float Process(float input)
        {
            var delayed = _line[_at];
            _line[_at] = input + delayed * AllPassFeedback;
            if (++_at == _line.Length) _at = 0;
            return delayed - input;
        }
    }
}
