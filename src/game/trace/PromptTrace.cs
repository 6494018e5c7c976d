using Soulstaff.Engine.Animation;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Trace;

/// <summary>
/// Writes a "prompt" line whenever a tutorial prompt comes into view or leaves it: "tap" while its object is shown in the state
/// "Tap", "tapAndHold" while its object is shown.
/// </summary>
internal sealed class PromptTrace : IDisposable
{
    private readonly Runtime _runtime;
    private readonly TraceWriter _writer;
    private TutorialManager? _tutorial;
    private bool _tap;
    private bool _hold;

    public PromptTrace(Runtime runtime, TraceWriter writer)
    {
        _runtime = runtime;
        _writer = writer;
        runtime.TickEnded += Observe;
    }

    private void Observe()
    {
        if (SceneManager.FindComponent<TutorialManager>() is not { } tutorial || tutorial.TapUI is null || tutorial.TapAndHold is null) return;
        if (tutorial != _tutorial) (_tutorial, _tap, _hold) = (tutorial, false, false);
        See("tap", ref _tap, Shown(tutorial.TapUI) && tutorial.TapUI.CurrentStateName == "Tap");
        See("tapAndHold", ref _hold, Shown(tutorial.TapAndHold));
    }

    private static bool Shown(Animator prompt) => prompt.SceneObject.ActiveInHierarchy;

    private void See(string name, ref bool seen, bool shown)
    {
        if (shown == seen) return;
        seen = shown;
        _writer.Event("prompt", j => { j.WriteString("name", name); j.WriteBoolean("shown", shown); });
    }

    public void Dispose() => _runtime.TickEnded -= Observe;
}
