namespace Soulstaff.Game.Priests;

/// <summary>
/// A component that rests while the priest's flags it reads hold, and is told when one of them changes so that its next
/// every-frame call reads them again.
/// </summary>
internal interface IPriestFlagWatcher
{
    /// <summary>A flag this watcher reads changed, or its priest now reads it from another component.</summary>
    void FlagChanged();
}
