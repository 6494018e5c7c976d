using System.Numerics;

namespace Soulstaff.Engine.Input.Actions;

public sealed partial class InputAction
{
    /// <summary>
    /// One started, performed or canceled notification. Times are real seconds of ticks, whatever the time scale:
    /// a tick's time is its number × the tick length, so a press seen at tick a and this notification at tick b
    /// give a <see cref="duration"/> of (b − a) × tick length — a 0.3 s tap is 18 ticks at 60 Hz.
    /// </summary>
    public readonly struct CallbackContext
    {
        readonly long startTick;
        readonly long tick;
        readonly double tickLength;
        readonly Vector2 value;

        internal CallbackContext(InputAction action, InputActionPhase phase, InteractionKind interaction, long startTick, long tick, double tickLength, Vector2 value)
        {
            Action = action;
            Phase = phase;
            this.interaction = interaction;
            this.startTick = startTick;
            this.tick = tick;
            this.tickLength = tickLength;
            this.value = value;
        }

        /// <summary>The action that notifies.</summary>
        public InputAction Action { get; }

        /// <summary>Which notification this is: <see cref="InputActionPhase.Started"/>, Performed or Canceled.</summary>
        public InputActionPhase Phase { get; }

        /// <summary>The interaction that performed, on its performed and on the cancel that ends its hold; otherwise none.</summary>
        public InteractionKind interaction { get; }

        /// <summary>Real seconds from the start of the press (or of the value leaving zero) to this notification.</summary>
        public double duration => (tick - startTick) * tickLength;

        /// <summary>When the press was seen (or the value left zero), in real seconds of ticks.</summary>
        public double startTime => startTick * tickLength;

        /// <summary>When this notification arose, in real seconds of ticks.</summary>
        public double time => tick * tickLength;

        /// <summary>Whether this is the started notification.</summary>
        public bool started => Phase == InputActionPhase.Started;

        /// <summary>Whether this is the performed notification.</summary>
        public bool performed => Phase == InputActionPhase.Performed;

        /// <summary>Whether this is the canceled notification.</summary>
        public bool canceled => Phase == InputActionPhase.Canceled;

        /// <summary>The action's value when this arose: a <see cref="Vector2"/> for a value action, a float (1 down, 0 up) for a button action.</summary>
        public T ReadValue<T>() where T : struct => Action.Read<T>(value);

        public override string ToString() => $"{Action} {Phase} {interaction} at {time:0.###} s after {duration:0.###} s";
    }
}
