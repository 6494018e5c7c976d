using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Audio;

/// <summary>One cycle's phase and, for noise, the two random values it blends between.</summary>
internal struct Oscillator(Waveform wave, RandomSource noise)
{
    private float _phase;
    private float _noiseFrom = 0f;
    private float _noiseTo = noise.Range(-1f, 1f);

    public readonly float Value => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * _phase),
        Waveform.Square => _phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * _phase - 1f,
        Waveform.Triangle => 4f * MathF.Abs(_phase - 0.5f) - 1f,
        _ => _noiseFrom + (_noiseTo - _noiseFrom) * _phase,
    };

    /// <summary>Moves on by <paramref name="cycles"/> of a cycle; noise picks a new value every half cycle.</summary>
    public void Advance(float cycles)
    {
        _phase += wave == Waveform.Noise ? 2f * cycles : cycles;
        while (_phase >= 1f)
        {
            _phase -= 1f;
            if (wave != Waveform.Noise) continue;
            _noiseFrom = _noiseTo;
            _noiseTo = noise.Range(-1f, 1f);
        }
    }
}
