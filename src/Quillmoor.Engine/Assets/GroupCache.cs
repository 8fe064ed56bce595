using System.Collections.Concurrent;
using System.Globalization;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// The downloaded groups in the data folder: one folder per group, with a marker naming the group version it
/// holds. A copy goes into a side folder that is renamed into place only when complete, so an interrupted
/// copy never passes for a downloaded group; the next attempt keeps the files it already finished.
/// </summary>
internal sealed class GroupCache(string root)
{
    private const string MarkerName = ".group-version";
    private const int BufferSize = 81920;

    // Versions already read from the markers, so that asking whether a group is there does not touch the disk.
    private readonly ConcurrentDictionary<string, int> _versions = new(StringComparer.Ordinal);

    public string Root { get; } = Path.GetFullPath(root);

    public string FolderOf(string group) => Path.Combine(Root, group);

    /// <summary>The version of the group the cache holds, or 0.</summary>
    public int CachedVersion(string group) => _versions.GetOrAdd(group, ReadMarker);

    private int ReadMarker(string group)
    {
        var marker = Path.Combine(FolderOf(group), MarkerName);
        try
        {
            return File.Exists(marker) && int.TryParse(File.ReadAllText(marker).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    public bool Holds(AssetGroupInfo group) => CachedVersion(group.Name) >= group.Version;

    /// <summary>Copies the group's files from the server; runs off the main thread. Reports (done, total) as it goes.</summary>
    public void Copy(IContentServer server, AssetGroupInfo group, Action<long, long> report, CancellationToken cancel)
    {
        var files = server.ListGroup(group.Name) ?? throw new GroupMissingException(group.Name);
        foreach (var file in files)
        {
            if (!AssetPaths.IsSafeRelativeFile(file.Name) || file.Name == MarkerName)
            {
                throw new InvalidDataException($"The content server lists '{file.Name}' in '{group.Name}', which is not a plain relative path");
            }
        }
        var total = files.Sum(f => f.Size);
        var side = Path.Combine(Root, group.Name + ".partial");
        Directory.CreateDirectory(side);
        long done = 0;
        report(done, total);
        var buffer = new byte[BufferSize];
        foreach (var file in files)
        {
            cancel.ThrowIfCancellationRequested();
            var target = AssetPaths.Under(side, file.Name);
            if (File.Exists(target) && new FileInfo(target).Length == file.Size)
            {
                done += file.Size;
                report(done, total);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            var partial = target + ".part";
            using (var source = server.OpenRead(group.Name, file.Name))
            using (var output = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                int read;
                while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
                {
                    cancel.ThrowIfCancellationRequested();
                    output.Write(buffer, 0, read);
                    done += read;
                    report(done, total);
                }
                output.Flush(flushToDisk: true);
            }
            File.Move(partial, target, overwrite: true);
        }
        File.WriteAllText(Path.Combine(side, MarkerName), group.Version.ToString(CultureInfo.InvariantCulture));
        var final = FolderOf(group.Name);
        _versions.TryRemove(group.Name, out _);
        if (Directory.Exists(final))
        {
            // An older version of the group: the new copy replaces it whole.
            Directory.Delete(final, recursive: true);
        }
        Directory.Move(side, final);
        _versions[group.Name] = group.Version;
        report(total, total);
    }

    /// <summary>Bytes still to copy for a group the cache does not hold.</summary>
    public static long SizeOnServer(IContentServer server, AssetGroupInfo group) =>
        server.ListGroup(group.Name)?.Sum(f => f.Size) ?? 0;
}
