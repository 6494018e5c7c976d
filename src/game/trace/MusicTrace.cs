using Soulstaff.Game.Audio;

namespace Soulstaff.Game.Trace;

/// <summary>Writes a "music" line at each change of the music's state: a track fading in, fading out, or stopped.</summary>
internal sealed class MusicTrace : IDisposable
{
    private readonly TraceWriter _writer;
    private readonly Action<AudioID, MusicPhase> _onChange;

    public MusicTrace(TraceWriter writer)
    {
        _writer = writer;
        _onChange = (id, phase) => _writer.Event("music", j => { j.WriteString("id", id.ToString()); j.WriteString("phase", phase.ToString()); });
        AudioManager.MusicChanged += _onChange;
    }

    public void Dispose() => AudioManager.MusicChanged -= _onChange;
}
