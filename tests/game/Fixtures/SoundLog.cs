using Soulstaff.Game.Audio;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>Listens on the one-shot bus for the length of a test, noting each sound with the tick it was raised in.</summary>
public sealed class SoundLog : IDisposable
{
    private readonly Action<AudioID, Action?> _listener;

    public SoundLog()
    {
        _listener = (id, _) => Raised.Add((id, Soulstaff.Engine.Runtime.Current.Clock.TickCount));
        EvenManager.AddSFXOneShotPlayEvent(_listener);
    }

    public List<(AudioID Id, long Tick)> Raised { get; } = new();

    public int Count(AudioID id) => Raised.Count(r => r.Id == id);

    public void Dispose() => EvenManager.RemoveSFXOneShotPlayEvent(_listener);
}
