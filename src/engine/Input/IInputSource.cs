namespace Soulstaff.Engine.Input;

/// <summary>Something that says what the input was at a tick: the backend, a script, a recording.</summary>
public interface IInputSource
{
    /// <summary>Refills <paramref name="frame"/> with the input of <paramref name="tick"/> (ticks count from 1).</summary>
    void Fill(long tick, InputFrame frame);
}
