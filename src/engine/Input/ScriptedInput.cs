using System.Numerics;

namespace Soulstaff.Engine.Input;

/// <summary>Input written as a script for tests: changes that take effect at a tick and last until changed again.</summary>
/// <example>
/// <code>
/// var input = new ScriptedInput()
///     .PointerAt(640, 360)        // from tick 1
///     .At(10).Press()
///     .At(80).Release()
///     .At(90).TapKey(Key.R);      // down at 90, up at 91
/// </code>
/// </example>
/// <remarks>Filling ticks in order applies each change once and allocates nothing; going back replays from the start.</remarks>
public sealed class ScriptedInput : IInputSource
{
    enum Change { Pointer, Press, Release, KeyDown, KeyUp, Touch, TouchUp }

    readonly record struct Step(long Tick, int Order, Change Change, Key Key, int Id, Vector2 Position);

    static readonly Comparison<Step> ByTickThenOrder =
        (a, b) => a.Tick != b.Tick ? a.Tick.CompareTo(b.Tick) : a.Order.CompareTo(b.Order);

    readonly List<Step> steps = [];
    readonly InputFrame state = new();
    long cursor = 1;
    long filledTick;
    int nextStep;
    bool sorted = true;

    /// <summary>Makes the changes that follow take effect at <paramref name="tick"/> (the script starts at tick 1).</summary>
    public ScriptedInput At(long tick)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tick, 1);
        cursor = tick;
        return this;
    }

    /// <summary>Moves the mouse pointer to (x, y) in screen pixels.</summary>
    public ScriptedInput PointerAt(float x, float y) => Add(Change.Pointer, position: new Vector2(x, y));

    /// <summary>Presses the primary mouse button.</summary>
    public ScriptedInput Press() => Add(Change.Press);

    /// <summary>Releases the primary mouse button.</summary>
    public ScriptedInput Release() => Add(Change.Release);

    /// <summary>Presses a key and holds it.</summary>
    public ScriptedInput KeyDown(Key key) => Add(Change.KeyDown, key);

    /// <summary>Releases a key.</summary>
    public ScriptedInput KeyUp(Key key) => Add(Change.KeyUp, key);

    /// <summary>Presses a key for this one tick: down now, up on the next tick.</summary>
    public ScriptedInput TapKey(Key key)
    {
        Add(Change.KeyDown, key);
        cursor++;
        Add(Change.KeyUp, key);
        cursor--;
        return this;
    }

    /// <summary>Puts finger <paramref name="id"/> on the screen at (x, y), or moves it there if it is down.</summary>
    public ScriptedInput TouchAt(int id, float x, float y) => Add(Change.Touch, id: id, position: new Vector2(x, y));

    /// <summary>Lifts finger <paramref name="id"/>.</summary>
    public ScriptedInput TouchUp(int id) => Add(Change.TouchUp, id: id);

    /// <summary>The input at <paramref name="tick"/>: every change up to and including it.</summary>
    public void Fill(long tick, InputFrame frame)
    {
        if (!sorted)
        {
            steps.Sort(ByTickThenOrder);
            sorted = true;
            Restart();
        }
        if (tick < filledTick)
            Restart();
        while (nextStep < steps.Count && steps[nextStep].Tick <= tick)
            Apply(steps[nextStep++]);
        filledTick = tick;
        frame.CopyFrom(state);
    }

    ScriptedInput Add(Change change, Key key = default, int id = 0, Vector2 position = default)
    {
        steps.Add(new Step(cursor, steps.Count, change, key, id, position));
        sorted = false;
        return this;
    }

    void Restart()
    {
        state.Clear();
        nextStep = 0;
        filledTick = 0;
    }

    void Apply(in Step step)
    {
        switch (step.Change)
        {
            case Change.Pointer: state.PointerPosition = step.Position; break;
            case Change.Press: state.PrimaryButtonDown = true; break;
            case Change.Release: state.PrimaryButtonDown = false; break;
            case Change.KeyDown: state.SetKeyDown(step.Key, true); break;
            case Change.KeyUp: state.SetKeyDown(step.Key, false); break;
            case Change.Touch: state.SetTouch(step.Id, step.Position); break;
            case Change.TouchUp: state.RemoveTouch(step.Id); break;
        }
    }
}
