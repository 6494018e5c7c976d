namespace Soulstaff.Game.Level.Services;

/// <summary>An analytics service, started once when the game starts, told a few plain facts about the session.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the service; it returns at once, whatever the service does next.</summary>
    void Initialise();

    /// <summary>Records the fact <paramref name="name"/> with its <paramref name="fields"/>; returns at once.</summary>
    void Record(string name, params (string Key, object Value)[] fields);

    /// <summary>Waits until every fact recorded so far has been stored or has failed; called as the game closes.</summary>
    void Flush();

    /// <summary>Why the service has stopped working, once it has; read on the game's thread.</summary>
    string? Failure { get; }
}
