using Quillmoor.IO;

namespace Quillmoor.IO.Tests;

public sealed class FolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-lock").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_lock_on_a_full_disk_is_taken_and_let_go_without_an_error()
    {
        // The lock file leads to the device that answers every write with "no space left", as a full disk does.
        File.CreateSymbolicLink(Path.Combine(_folder, "game.lock"), "/dev/full");

        var taken = FolderLock.TryTake(_folder, "game.lock");

        Assert.NotNull(taken);
        taken.Dispose();
    }

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        using (var first = FolderLock.TryTake(_folder, "game.lock"))
        {
            Assert.NotNull(first);
            Assert.Null(FolderLock.TryTake(_folder, "game.lock"));
        }
        using var again = FolderLock.TryTake(_folder, "game.lock");
        Assert.NotNull(again);
    }
}
