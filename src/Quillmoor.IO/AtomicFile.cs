using System.Globalization;
using System.Text;

namespace Quillmoor.IO;

/// <summary>
/// Writes and sets aside the files the game keeps. A write goes to a temporary file beside the target, is flushed to
/// disk and then renamed over the target, so a crash leaves the old file or the new one, never half of either. A file
/// that cannot be read is renamed aside, never deleted.
/// </summary>
public static class AtomicFile
{
    /// <summary>The ending of the temporary file a write goes through.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text, bool ownerOnly = false, string? backupPath = null, bool createFolder = false) =>
        WriteAllBytes(path, Utf8NoBom.GetBytes(text), ownerOnly, backupPath, createFolder);

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>. With <paramref name="ownerOnly"/> the file can be
    /// read and written by its owner only (where the system has such modes); with <paramref name="backupPath"/> the
    /// previous file is kept there. A missing folder is an error unless <paramref name="createFolder"/> is set, so a
    /// wrong path never quietly makes folders.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false, string? backupPath = null,
        bool createFolder = false)
    {
        var full = Path.GetFullPath(path);
        if (createFolder)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        var temporary = full + TemporarySuffix;
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (ownerOnly && !OperatingSystem.IsWindows())
            {
                // A temporary file left by an earlier crash keeps its old mode.
                File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            if (backupPath is not null && File.Exists(full))
            {
                File.Replace(temporary, full, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, full, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to "<paramref name="path"/>.<paramref name="label"/>-&lt;UTC time&gt;" (with a number
    /// behind when that name is taken) and answers the new name.
    /// </summary>
    public static string KeepAside(string path, string label = "unreadable")
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.{label}-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.{label}-{stamp}-{n}";
        }
        File.Move(path, aside);
        return aside;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The write already failed; the leftover temporary file is ignored by the next write.
        }
    }
}
