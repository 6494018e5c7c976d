namespace Soulstaff.Engine.Audio;

/// <summary>The shape of one cycle of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>Pure and soft: chimes, hums, bass.</summary>
    Sine,
    /// <summary>Hollow and bright: coins, menu blips, retro leads.</summary>
    Square,
    /// <summary>Buzzy: zaps, growls, brass-like leads.</summary>
    Saw,
    /// <summary>Between sine and square: flutes, soft leads.</summary>
    Triangle,
    /// <summary>Random values changing at twice the frequency: low values rumble and whoosh, high ones hiss.</summary>
    Noise,
}
