/*
 * Takes DataFolderLock twice on one folder and checks that the second try gives null and a message
 * naming the folder and its lock file, and that disposing the first lock frees the folder again.
 */
using Soulstaff.Engine.Storage;

namespace Soulstaff.Engine.Tests.Storage;

/// <summary>One game at a time per data folder: the second is told who holds it, and the folder is free again once the first ends.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ASecondGameIsRefusedUntilTheFirstLetsGo()
    {
        var folder = temp.Combine("data");

        using (var first = DataFolderLock.TryTake(folder, out var none))
        {
            Assert.NotNull(first);
            Assert.Equal("", none);
            var second = DataFolderLock.TryTake(folder, out var problem);
            Assert.Null(second);
            Assert.Equal($"Another Soulstaff is already running with the data folder {folder} (it holds {Path.Combine(folder, DataFolderLock.FileName)}); "
                + "close it first, or give this one its own --data-dir.", problem);
        }

        using var again = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFolderThatCannotHoldALockDoesNotStopTheGame()
    {
        File.WriteAllText(temp.Combine("blocker"), "");

        // The folder would have to lie under blocker, which is a file, so it cannot be created.
        // Null would mean that another game holds the folder, so a lock object and no message are
        // expected instead.
        using var taken = DataFolderLock.TryTake(temp.Combine("blocker", "data"), out var problem);

        Assert.NotNull(taken);
        Assert.Equal("", problem);
    }
}
