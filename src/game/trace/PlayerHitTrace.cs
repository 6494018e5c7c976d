using Soulstaff.Game.Player;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Trace;

/// <summary>
/// Writes a "playerHit" line for each standard hit on the player (the part and the health after it), and a "staff" line whenever
/// the staff's gauge moves to another row of its table: a soul count from 0 to 5, each its own row; any other count leaves the
/// gauge as it stands and writes nothing.
/// </summary>
internal sealed class PlayerHitTrace : IDisposable
{
    private readonly Runtime _runtime;
    private readonly TraceWriter _writer;
    private readonly Action<TakeDamageFromEnemy, collisionType> _onHit;
    private readonly List<StaffColorChanger> _staffs = new();
    private int? _row;

    public PlayerHitTrace(Runtime runtime, TraceWriter writer)
    {
        _runtime = runtime;
        _writer = writer;
        _onHit = (player, part) => _writer.Event("playerHit", j =>
        {
            j.WriteString("part", part.ToString());
            j.WriteNumber("hp", player.Player.PlayerStat.HP);
        });
        TakeDamageFromEnemy.Hit += _onHit;
        runtime.SceneLoaded += OnSceneLoaded;
        runtime.TickEnded += Observe;
    }

    private void OnSceneLoaded(int index, string name) => _row = null;

    private void Observe()
    {
        SceneManager.FindComponents(_staffs);
        if (_staffs.Count == 0) return;
        var souls = _staffs[0].SC;
        if (souls is < 0 or > 5 || souls == _row) return;
        _row = souls;
        _writer.Event("staff", j => j.WriteNumber("souls", souls));
    }

    public void Dispose()
    {
        TakeDamageFromEnemy.Hit -= _onHit;
        _runtime.SceneLoaded -= OnSceneLoaded;
        _runtime.TickEnded -= Observe;
    }
}
