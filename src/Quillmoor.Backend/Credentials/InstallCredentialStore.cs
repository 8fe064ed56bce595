using System.Security.Cryptography;
using Quillmoor.IO;

namespace Quillmoor.Backend.Credentials;

/// <summary>
/// Keeps the install credentials in a file of their own in the data folder, readable by its owner only.
/// A file that cannot be read is kept aside under a new name, never deleted.
/// </summary>
public static class InstallCredentialStore
{
    /// <summary>The name of the credentials file in the data folder.</summary>
    public const string FileName = "install.key";

    private const string Header = "qmr-install-1";

    /// <summary>Reads the credentials of the data folder, making and saving new ones on the first start.</summary>
    /// <param name="dataFolder">The data folder.</param>
    /// <param name="keptAside">The path the unreadable old file was moved to, or none.</param>
    public static InstallCredentials LoadOrCreate(string dataFolder, out string? keptAside)
    {
        keptAside = null;
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            if (TryRead(path) is { } stored)
            {
                RestrictToOwner(path);
                return stored;
            }
            keptAside = AtomicFile.KeepAside(path);
        }

        var created = new InstallCredentials(
            Convert.ToHexString(RandomNumberGenerator.GetBytes(16)),
            Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));
        Write(path, created);
        return created;
    }

    private static InstallCredentials? TryRead(string path)
    {
        try
        {
            var lines = File.ReadAllLines(path);
            if (lines.Length < 3 || lines[0] != Header) return null;
            var id = lines[1].Trim();
            var secret = lines[2].Trim();
            return id.Length >= 16 && secret.Length >= 16 ? new InstallCredentials(id, secret) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Owner-only from the temporary file on, so the secret is never readable by others.
    private static void Write(string path, InstallCredentials credentials) =>
        AtomicFile.WriteAllText(path, $"{Header}\n{credentials.InstallId}\n{credentials.Secret}\n", ownerOnly: true);

    private static void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
