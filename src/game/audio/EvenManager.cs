using Soulstaff.Engine.Events;

namespace Soulstaff.Game.Audio;

/// <summary>The music event: listeners take the music to play.</summary>
public sealed class BGMPlayEvent
{
    internal readonly EngineEvent<AudioID> Listeners = new();
}

/// <summary>The one-shot sound event: listeners take the sound and a completion action (or none).</summary>
public sealed class SFXOneShotPlayEvent
{
    internal readonly EngineEvent<AudioID, Action?> Listeners = new();
}

/// <summary>The process-wide sound bus: music and one-shot sounds by id. Its listener lists outlive every scene; a trigger with no listener does nothing.</summary>
public sealed class EvenManager : Component
{
    /// <summary>The music event.</summary>
    public static readonly BGMPlayEvent BGMPlayEvent = new();

    /// <summary>The one-shot sound event.</summary>
    public static readonly SFXOneShotPlayEvent SFXOneShotPlayEvent = new();

    /// <summary>Adds a music listener.</summary>
    public static void AddBGMPlayEvent(Action<AudioID> action) => BGMPlayEvent.Listeners.AddListener(action);

    /// <summary>Removes a music listener equal to <paramref name="action"/>.</summary>
    public static void RemoveBGMPlayEvent(Action<AudioID> action) => BGMPlayEvent.Listeners.RemoveListener(action);

    /// <summary>Calls every music listener with <paramref name="audioID"/>.</summary>
    public static void TriggerBGMPlayEvent(AudioID audioID) => BGMPlayEvent.Listeners.Invoke(audioID);

    /// <summary>Adds a one-shot listener.</summary>
    public static void AddSFXOneShotPlayEvent(Action<AudioID, Action?> action) => SFXOneShotPlayEvent.Listeners.AddListener(action);

    /// <summary>Removes a one-shot listener equal to <paramref name="action"/>.</summary>
    public static void RemoveSFXOneShotPlayEvent(Action<AudioID, Action?> action) => SFXOneShotPlayEvent.Listeners.RemoveListener(action);

    /// <summary>Calls every one-shot listener with the sound and the completion action, which the bus itself never calls.</summary>
    public static void TriggerSFXOneShotPlayEvent(AudioID audioID, Action? act = null) => SFXOneShotPlayEvent.Listeners.Invoke(audioID, act);
}
