using Soulstaff.Engine.Input;
using Soulstaff.Engine.Input.Actions;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Input.Actions;

/// <summary>A fresh runtime with the fixture asset enabled, its notifications recorded, driven by real ticks.</summary>
sealed class ActionRun
{
    readonly InputFrame frame = new();

    public ActionRun(ScriptedInput input, string json = PlayerInputText.Json)
    {
        Input = input;
        Runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        Asset = InputActionAsset.FromJson(json, "PlayerInput.json");
        OpenPortel = Asset.FindAction("OpenPortel", throwIfNotFound: true)!;
        TouchPos = Asset.FindAction("TouchPos", throwIfNotFound: true)!;
        foreach (var action in Asset)
        {
            action.started += Record;
            action.performed += Record;
            action.canceled += Record;
        }
        Asset.Enable();
    }

    public ScriptedInput Input { get; }

    public Runtime Runtime { get; }

    public InputActionAsset Asset { get; }

    public InputAction OpenPortel { get; }

    public InputAction TouchPos { get; }

    /// <summary>Every notification delivered, with the tick it was delivered in and whether its action was pressed then.</summary>
    public List<Heard> Notifications { get; } = [];

    /// <summary>The notifications of one action.</summary>
    public List<Heard> HeardBy(InputAction action) => [.. Notifications.Where(n => n.Context.Action == action)];

    /// <summary>The notifications of one action as "Phase Interaction @tick +durationTicks".</summary>
    public List<string> Of(InputAction action) => [.. HeardBy(action).Select(n => n.ToString())];

    /// <summary>Runs ticks until the clock has run <paramref name="lastTick"/> ticks.</summary>
    public ActionRun RunTo(long lastTick)
    {
        while (Runtime.Clock.TickCount < lastTick)
        {
            Input.Fill(Runtime.Clock.TickCount + 1, frame);
            Runtime.Tick(frame);
        }
        return this;
    }

    public void Record(InputAction.CallbackContext context) =>
        Notifications.Add(new Heard(context, Runtime.Clock.TickCount, context.Action.IsPressed()));

    /// <summary>One delivered notification.</summary>
    public readonly record struct Heard(InputAction.CallbackContext Context, long DeliveredTick, bool PressedThen)
    {
        public override string ToString()
        {
            double tickLength = Runtime.Current.Clock.TickLength;
            return $"{Context.Phase} {Context.interaction} @{Math.Round(Context.time / tickLength)} +{Math.Round(Context.duration / tickLength)}";
        }
    }
}
