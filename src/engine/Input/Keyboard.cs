namespace Soulstaff.Engine.Input;

/// <summary>The keyboard: one button control per <see cref="Key"/>.</summary>
public sealed class Keyboard
{
    readonly ButtonControl[] keys;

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
        for (int i = 0; i < keys.Length; i++)
            keys[i].Update(down.Contains((Key)i));
    }
}
