using System.Globalization;
using System.Text;

namespace Quillmoor.Platform;

/// <summary>Atomic writes and keeping unreadable files aside, for the stand-ins' files in the data folder.</summary>
public static class DataFiles
{
    /// <summary>
    /// Replaces the file's whole content: written to a temporary file beside it, flushed, then moved into
    /// place, so a crash leaves either the old file or the new one and never a torn one.
    /// </summary>
    public static void WriteAllTextAtomic(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(false).GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file aside under a new name beside it and answers that name; it is never deleted.</summary>
    public static string KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
