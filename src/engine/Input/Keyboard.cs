namespace Soulstaff.Engine.Input;

/// <summary>The keyboard: one button control per <see cref="Key"/>.</summary>
public sealed class Keyboard
{
    readonly ButtonControl[] keys;
    // Ticks in a row with no key down, counted up to two: after two every key is up and was up, and a further tick with no
    // key down would set every key to what it already holds, so it is passed by.
    int quietTicks;

    internal Keyboard()
    {
        keys = new ButtonControl[KeyNames.Count];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = new ButtonControl("<Keyboard>/" + KeyNames.ControlName((Key)i));
    }

    /// <summary>The control of one key, e.g. "&lt;Keyboard&gt;/r" for <see cref="Key.R"/>.</summary>
    public ButtonControl this[Key key] => keys[KeyNames.Index(key)];

    internal IReadOnlyList<ButtonControl> Controls => keys;

    internal void Update(InputFrame frame)
    {
        var down = frame.Keys;
        if (!down.IsEmpty) quietTicks = 0;
        else if (quietTicks == 2) return;
        else quietTicks++;
        for (int i = 0; i < keys.Length; i++)
            keys[i].Update(down.Contains((Key)i));
    }
}
