using Soulstaff.Game.Level;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Autoplay;

/// <summary>The loaded level's pieces an onlooker reads: its game manager and the player's rail and aim. Found again after each scene load.</summary>
public sealed class LevelView : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<GameManager> _managers = new();
    private bool _stale = true;
    private GameManager? _game;
    private movePlayer? _rail;
    private controlRaycast? _aim;

    /// <summary>A view of whatever level <paramref name="runtime"/> has loaded, now or later.</summary>
    public LevelView(Runtime runtime)
    {
        _runtime = runtime;
        runtime.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The level's game manager, or null outside a level.</summary>
    public GameManager? Game => Refreshed()._game;

    /// <summary>The player's rail, or null outside a level.</summary>
    public movePlayer? Rail => Refreshed()._rail;

    /// <summary>The player's aim (fire rate, what a tap and a hold can land on), or null outside a level.</summary>
    public controlRaycast? Aim => Refreshed()._aim;

    /// <summary>How the level stands now.</summary>
    public LevelOutcome Outcome => LevelOutcomes.Of(Game);

    /// <summary>Raised after each scene load, for those who remember things about the level.</summary>
    public event Action? Reloaded;

    private void OnSceneLoaded(int index, string name)
    {
        _stale = true;
        Reloaded?.Invoke();
    }

    private LevelView Refreshed()
    {
        if (!_stale) return this;
        _stale = false;
        _runtime.World.FindComponents(_managers);
        _game = _managers.Count > 0 ? _managers[0] : null;
        var player = _runtime.World.Find(GameNames.Player);
        _rail = player?.GetComponent<movePlayer>();
        _aim = player?.GetComponent<controlRaycast>();
        return this;
    }

    /// <inheritdoc/>
    public void Dispose() => _runtime.SceneLoaded -= OnSceneLoaded;
}
