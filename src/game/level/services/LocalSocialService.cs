namespace Soulstaff.Game.Level.Services;

/// <summary>The social service the game ships: it connects to nothing and only says it is ready.</summary>
public sealed class LocalSocialService : ISocialService
{
    /// <summary>Whether <see cref="Initialise"/> has run.</summary>
    public bool IsReady { get; private set; }

    /// <inheritdoc/>
    public void Initialise(Action? onInitialised = null, Action<bool>? onVisibilityChanged = null, Action<string>? onAuthResponse = null)
    {
        IsReady = true;
        onInitialised?.Invoke();
    }
}
