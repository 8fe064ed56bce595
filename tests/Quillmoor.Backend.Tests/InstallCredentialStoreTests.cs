/*
 * Tests how install credentials are created, read again, protected on disk and replaced when their
 * file cannot be read. Each test works in a random temporary folder of its own, and calls
 * LoadOrCreate repeatedly to stand for successive starts.
 */
using Quillmoor.Backend.Credentials;

namespace Quillmoor.Backend.Tests;

public sealed class InstallCredentialStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qmr-credential-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, as when the permission test returns early on Windows, and
        // deleting a missing folder throws.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheFirstStartMakesRandomCredentialsThatLaterStartsRead()
    {
        var first = InstallCredentialStore.LoadOrCreate(_folder, out var keptAside);
        var second = InstallCredentialStore.LoadOrCreate(_folder, out _);
        var elsewhere = InstallCredentialStore.LoadOrCreate(Path.Combine(_folder, "other"), out _);

        Assert.Null(keptAside);
        Assert.Equal(first, second);
        Assert.NotEqual(first.InstallId, elsewhere.InstallId);
        Assert.NotEqual(first.Secret, elsewhere.Secret);
        // 16 bytes are 128 bits, measured after decoding because Base64 text is longer than its
        // data.
        Assert.True(Convert.FromBase64String(first.Secret).Length >= 16);
        // Keeps the secret out of logs and messages that print the credentials.
        Assert.DoesNotContain(first.Secret, first.ToString());
    }

    [Fact]
    public void TheFileIsReadableByItsOwnerOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        InstallCredentialStore.LoadOrCreate(_folder, out _);
        var path = Path.Combine(_folder, InstallCredentialStore.FileName);
        // Opens the file to others on purpose, so that the next load has to tighten an existing
        // file and not just create a new one correctly.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);

        InstallCredentialStore.LoadOrCreate(_folder, out _);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void AnUnreadableFileIsKeptAsideAndNewCredentialsAreMade()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, InstallCredentialStore.FileName);
        File.WriteAllText(path, "garbage");

        var made = InstallCredentialStore.LoadOrCreate(_folder, out var keptAside);

        Assert.NotNull(keptAside);
        Assert.Equal("garbage", File.ReadAllText(keptAside));
        // Another load must read the replacement, not make a third set.
        Assert.Equal(made, InstallCredentialStore.LoadOrCreate(_folder, out _));
    }
}
