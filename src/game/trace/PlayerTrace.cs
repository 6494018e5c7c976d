using System.Text.Json;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Trace;

/// <summary>
/// The trace's view of the player's rail: the wave it stands at, and each walk or step from start to end. Moves are told
/// apart by their destination, which always changes from one move to the next; a walk is the move that advances the wave,
/// so even a move that starts and ends within one tick is written, with both its lines.
/// </summary>
internal sealed class PlayerTrace
{
    private movePlayer? _rail;
    private int _wave;
    private Vector3 _destination;
    private bool _open;
    private bool _openIsWalk;

    /// <summary>Writes what changed on <paramref name="player"/>'s rail since the last call; a new rail, as after a scene load, starts afresh.</summary>
    public void Observe(SceneObject? player, TraceWriter writer)
    {
        if (player?.GetComponent<movePlayer>() is not { } rail) return;
        if (rail != _rail)
        {
            _rail = rail;
            _wave = 0;
            _destination = Vector3.Zero;
            _open = false;
        }

        var waveChanged = rail.waveNumber != _wave;
        if (rail.Destination != _destination)
        {
            if (_open) Move(writer, _openIsWalk, "end", _destination);
            _destination = rail.Destination;
            _open = true;
            _openIsWalk = waveChanged;
            Move(writer, _openIsWalk, "start", _destination);
        }
        if (waveChanged)
        {
            _wave = rail.waveNumber;
            writer.Event("playerWave", j => j.WriteNumber("waveNumber", rail.waveNumber));
        }
        if (_open && !rail.isMoving)
        {
            _open = false;
            Move(writer, _openIsWalk, "end", _destination);
        }
    }

    private static void Move(TraceWriter writer, bool walk, string phase, Vector3 to) =>
        writer.Event("playerMove", j =>
        {
            j.WriteString("kind", walk ? "walk" : "step");
            j.WriteString("phase", phase);
            WritePoint(j, "to", to);
        });

    private static void WritePoint(Utf8JsonWriter j, string name, Vector3 point)
    {
        j.WriteStartArray(name);
        j.WriteNumberValue(point.X);
        j.WriteNumberValue(point.Y);
        j.WriteNumberValue(point.Z);
        j.WriteEndArray();
    }
}
