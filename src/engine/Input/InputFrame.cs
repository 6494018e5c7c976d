using System.Numerics;

namespace Soulstaff.Engine.Input;

/// <summary>What the player's hands did in one tick: pointer, primary button, touches and keys.</summary>
/// <remarks>
/// A reusable value: one instance is refilled every tick (<see cref="Clear"/>, <see cref="CopyFrom"/>)
/// so that input costs no allocation. Positions are screen pixels from the top left and must be finite.
/// </remarks>
public sealed class InputFrame : IEquatable<InputFrame>
{
    /// <summary>The most touches one frame holds.</summary>
    public const int MaxTouches = 10;

    readonly TouchPoint[] touches = new TouchPoint[MaxTouches];
    Vector2 pointerPosition;
    Vector2 screenSize;

    /// <summary>Where the mouse pointer is.</summary>
    public Vector2 PointerPosition
    {
        get => pointerPosition;
        set => pointerPosition = CheckFinite(value);
    }

    /// <summary>Whether the primary (left) mouse button is down.</summary>
    public bool PrimaryButtonDown { get; set; }

    /// <summary>The window's size in pixels as the pointer saw it, or zero when the source has no window; a replay then aims exactly as the recorded window did.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set => screenSize = CheckFinite(value);
    }

    /// <summary>Whether the window had lost the keyboard focus (the player switched away); false for sources with no window.</summary>
    public bool Unfocused { get; set; }

    /// <summary>How many fingers are on the touch screen.</summary>
    public int TouchCount { get; private set; }

    internal KeySet Keys { get; private set; }

    /// <summary>Whether anything is pressed: a key, the button or a finger.</summary>
    public bool AnyPress => !Keys.IsEmpty || PrimaryButtonDown || TouchCount > 0;

    /// <summary>Whether the key is down.</summary>
    public bool IsKeyDown(Key key) => Keys.Contains(key);

    /// <summary>Sets whether the key is down.</summary>
    public void SetKeyDown(Key key, bool down) => Keys = down ? Keys.With(key) : Keys.Without(key);

    /// <summary>The touch at an index in 0..<see cref="TouchCount"/>-1, in the order the touches were set.</summary>
    public TouchPoint GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the frame holds {TouchCount} touches");
        return touches[index];
    }

    /// <summary>Finds the touch with this id.</summary>
    public bool TryGetTouch(int id, out Vector2 position)
    {
        int i = IndexOfTouch(id);
        position = i >= 0 ? touches[i].Position : default;
        return i >= 0;
    }

    /// <summary>Puts finger <paramref name="id"/> at a position: moves it if the frame holds it, else adds it last.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        CheckFinite(position);
        int i = IndexOfTouch(id);
        if (i < 0)
        {
            if (TouchCount == MaxTouches)
                throw new InvalidOperationException($"a frame holds at most {MaxTouches} touches");
            i = TouchCount++;
        }
        touches[i] = new TouchPoint(id, position);
    }

    /// <summary>Lifts finger <paramref name="id"/>; the other touches keep their order.</summary>
    public bool RemoveTouch(int id)
    {
        int i = IndexOfTouch(id);
        if (i < 0)
            return false;
        Array.Copy(touches, i + 1, touches, i, TouchCount - i - 1);
        TouchCount--;
        return true;
    }

    /// <summary>Makes this frame empty.</summary>
    public void Clear()
    {
        pointerPosition = Vector2.Zero;
        screenSize = Vector2.Zero;
        PrimaryButtonDown = false;
        Unfocused = false;
        TouchCount = 0;
        Keys = default;
    }

    /// <summary>Makes this frame equal to <paramref name="other"/>.</summary>
    public void CopyFrom(InputFrame other)
    {
        pointerPosition = other.pointerPosition;
        screenSize = other.screenSize;
        PrimaryButtonDown = other.PrimaryButtonDown;
        Unfocused = other.Unfocused;
        Keys = other.Keys;
        TouchCount = other.TouchCount;
        Array.Copy(other.touches, touches, other.TouchCount);
    }

    /// <summary>True when both frames hold the same pointer, screen size, button, keys and touches in the same order.</summary>
    public bool Equals(InputFrame? other)
    {
        if (other is null || !pointerPosition.Equals(other.pointerPosition) || !screenSize.Equals(other.screenSize)
            || PrimaryButtonDown != other.PrimaryButtonDown || Unfocused != other.Unfocused
            || !Keys.Equals(other.Keys) || TouchCount != other.TouchCount)
            return false;
        for (int i = 0; i < TouchCount; i++)
        {
            if (!touches[i].Equals(other.touches[i]))
                return false;
        }
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as InputFrame);

    // Frames are mutable: a hash is only meaningful while the frame is not refilled.
    public override int GetHashCode() => HashCode.Combine(pointerPosition, PrimaryButtonDown, Keys, TouchCount);

    /// <summary>The frame in the recording's text form, e.g. "p 640.5 360 b1 k R,Space t 0:100,200".</summary>
    public override string ToString()
    {
        using var writer = new StringWriter();
        InputFrameText.Write(writer, this);
        string text = writer.ToString();
        return text.Length == 0 ? "(empty)" : text[1..];
    }

    int IndexOfTouch(int id)
    {
        for (int i = 0; i < TouchCount; i++)
        {
            if (touches[i].Id == id)
                return i;
        }
        return -1;
    }

    static Vector2 CheckFinite(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentOutOfRangeException(nameof(position), position, "positions must be finite");
        return position;
    }
}
