using System.Globalization;
using System.Text;

namespace Quillmoor.IO;

/// <summary>
/// A lock file held for the life of the process, so that only one program works in a folder at a time. The system
/// drops the lock when the process ends, however it ends; a lock file left behind by a crash takes nothing.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly FileStream _stream;

    private FolderLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (creating the folder when needed), or answers none when another
    /// process holds it.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be made (a full disk, a read-only folder).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the lock file may not be written.</exception>
    public static FolderLock? TryTake(string folder, string fileName)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, fileName);
        FileStream stream;
        try
        {
            // No sharing: on every system this refuses a second holder (an advisory lock where the system has them).
            // Unbuffered, so a write the disk refuses fails here and leaves nothing for the close to write.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return null;
        }
        try
        {
            var line = Encoding.UTF8.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(line);
            stream.Flush();
        }
        catch (IOException)
        {
            // The process id is only for people looking at the folder; the lock itself is held.
        }
        return new FolderLock(stream, path);
    }

    /// <summary>Lets the lock go; never throws, since it runs when the game ends, a failed start on a full disk included.</summary>
    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
            // The system drops the lock with the handle whatever the close reported.
        }
    }

    // EWOULDBLOCK from the advisory lock on Unix, a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException ex) =>
        ex is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && (ex.HResult == 11 || ex.HResult == 35 || (ex.HResult & 0xFFFF) == 32 || (ex.HResult & 0xFFFF) == 33);
}
