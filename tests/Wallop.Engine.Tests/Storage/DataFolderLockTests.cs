/*
 * Checks that DataFolderLock.TryTake gives a folder to one holder until it is disposed, and
 * answers null to a second taker meanwhile.
 */
using Wallop.Engine.Storage;

namespace Wallop.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_taker_at_a_time_until_it_lets_go()
    {
        string data = Path.Combine(folder.Path, "data");

        using (var first = DataFolderLock.TryTake(data))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(data));
        }

        using var again = DataFolderLock.TryTake(data);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_does_not_stop_the_game()
    {
        string blocker = folder.Write("file", "");

        // The parent is a file, so the folder cannot be made; null would wrongly say that someone
        // else holds it.
        using var taken = DataFolderLock.TryTake(Path.Combine(blocker, "data"));

        Assert.NotNull(taken);
    }
}
