// Start-up services: the seams through which the game would report to outside services, and the local stand-ins it ships
// with, which send nothing anywhere. Relies on the standard library's file and task APIs only.
namespace Soulstaff.Game.Level.Services;

/// <summary>A social-network service, started once when the game starts.</summary>
public interface ISocialService
{
    /// <summary>
    /// Starts the service; every argument may be left out: <paramref name="onInitialised"/> once it is ready,
    /// <paramref name="onVisibilityChanged"/> when the game is hidden (false) or shown (true), <paramref name="onAuthResponse"/> with the
    /// outcome of signing in.
    /// </summary>
    void Initialise(Action? onInitialised = null, Action<bool>? onVisibilityChanged = null, Action<string>? onAuthResponse = null);
}
