/*
 * Checks that a file written through AtomicFile is either its old or its new self, also after a
 * crash that left a temporary file behind. The tests work on real files and plant the leftovers of
 * a crash by hand under TemporarySuffix. xUnit builds a new instance for each test, so each has
 * its own folder, which Dispose removes.
 */
using Quillmoor.IO;

namespace Quillmoor.IO.Tests;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-io").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var path = PathOf("a/record.json");
        // The folder "a" does not exist yet, so this first write has to create it; the second
        // write finds it there.
        AtomicFile.WriteAllText(path, "first", createFolder: true);
        AtomicFile.WriteAllText(path, "second, longer");

        Assert.Equal("second, longer", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_neither_replaces_the_file_nor_blocks_the_next_write()
    {
        var path = PathOf("record.json");
        AtomicFile.WriteAllText(path, "saved");
        // Plays a crash halfway through a write: the temporary file exists, but was never moved
        // over the real one.
        File.WriteAllText(path + AtomicFile.TemporarySuffix, "torn");

        Assert.Equal("saved", File.ReadAllText(path));
        AtomicFile.WriteAllText(path, "next");
        Assert.Equal("next", File.ReadAllText(path));
    }

    [Fact]
    public void The_previous_file_can_be_kept_as_a_backup()
    {
        var path = PathOf("record.json");
        // There is no earlier file to back up here, and the write must still succeed. The second
        // write then moves "old" to the backup.
        AtomicFile.WriteAllText(path, "old", backupPath: path + ".bak");
        AtomicFile.WriteAllText(path, "new", backupPath: path + ".bak");

        Assert.Equal(("new", "old"), (File.ReadAllText(path), File.ReadAllText(path + ".bak")));
    }

    [Fact]
    public void A_secret_file_is_readable_by_its_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // file modes are a Unix notion
        }
        var path = PathOf("secret.key");
        File.WriteAllText(path + AtomicFile.TemporarySuffix, "left by a crash");
        // Read and write for owner, group and others. If the write took over this leftover with
        // its mode, the key would end up readable by everyone.
        File.SetUnixFileMode(path + AtomicFile.TemporarySuffix, (UnixFileMode)0b110_110_110);

        AtomicFile.WriteAllText(path, "k", ownerOnly: true);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void Files_kept_aside_get_distinct_names_and_are_never_deleted()
    {
        var path = PathOf("PlayerData.json");
        File.WriteAllText(path, "one");
        var first = AtomicFile.KeepAside(path);
        File.WriteAllText(path, "two");
        var second = AtomicFile.KeepAside(path, "damaged");
        File.WriteAllText(path, "three");
        var third = AtomicFile.KeepAside(path);

        Assert.False(File.Exists(path));
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        // Comparing the contents in order shows that no later call overwrote a file kept earlier.
        Assert.Equal(["one", "two", "three"], new[] { first, second, third }.Select(File.ReadAllText));
        Assert.StartsWith(path + ".unreadable-", first);
        Assert.StartsWith(path + ".damaged-", second);
    }
}
