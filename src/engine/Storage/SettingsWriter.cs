namespace Soulstaff.Engine.Storage;

/// <summary>
/// Writes settings files on a thread of its own, so a tick that changed a setting hands over the new file and goes on rather than
/// waiting for the disk. Only the latest content of each settings object is written; every pending write is finished before
/// the process exits, and a direct flush waits for its own writes first, so an older file never lands over a newer one.
/// </summary>
internal static class SettingsWriter
{
    private static readonly object Gate = new();
    private static readonly Queue<StoredSettings> Waiting = new();
    private static int _writing;
    private static Thread? _worker;

    /// <summary>Queues <paramref name="bytes"/> as the next content of <paramref name="owner"/>'s file, replacing any not yet written.</summary>
    public static void Submit(StoredSettings owner, byte[] bytes)
    {
        lock (Gate)
        {
            var queued = owner.PendingWrite is not null;
            owner.PendingWrite = bytes;
            if (!queued) Waiting.Enqueue(owner);
            StartWorker();
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Returns once nothing of <paramref name="owner"/>'s is waiting or being written.</summary>
    public static void WaitFor(StoredSettings owner)
    {
        lock (Gate)
            while (owner.PendingWrite is not null || owner.IsBeingWritten) Monitor.Wait(Gate);
    }

    /// <summary>Returns once every queued write has been made.</summary>
    public static void Drain()
    {
        lock (Gate)
            while (Waiting.Count > 0 || _writing > 0) Monitor.Wait(Gate);
    }

    private static void StartWorker()
    {
        if (_worker is not null) return;
        _worker = new Thread(Work) { IsBackground = true, Name = "Settings writer" };
        _worker.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Drain();
    }

    private static void Work()
    {
        while (true)
        {
            StoredSettings owner;
            byte[] bytes;
            lock (Gate)
            {
                while (Waiting.Count == 0) Monitor.Wait(Gate);
                owner = Waiting.Dequeue();
                bytes = owner.PendingWrite!;
                owner.PendingWrite = null;
                owner.IsBeingWritten = true;
                _writing++;
            }
            owner.WriteInBackground(bytes);
            lock (Gate)
            {
                owner.IsBeingWritten = false;
                _writing--;
                Monitor.PulseAll(Gate);
            }
        }
    }
}
