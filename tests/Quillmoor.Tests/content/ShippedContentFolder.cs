namespace QMR.Tests.Content;

/// <summary>
/// A private copy of the shipped content folder for the tests that break one file: each case changes one file,
/// reads the copy and puts the file back.
/// </summary>
public sealed class ShippedContentFolder : IDisposable
{
    public static string Shipped { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public ShippedContentFolder()
    {
        Root = Directory.CreateTempSubdirectory("qmr-content-").FullName;
        foreach (var file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    /// <summary>Replaces the first <paramref name="find"/> in one file of the copy while <paramref name="read"/> runs.</summary>
    public T WithChange<T>(string relativePath, string find, string replace, Func<string, T> read)
    {
        var path = Path.Combine(Root, relativePath);
        var original = File.ReadAllText(path);
        var at = original.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{find}' is not in {relativePath}");
        File.WriteAllText(path, original[..at] + replace + original[(at + find.Length)..]);
        try
        {
            return read(Root);
        }
        finally
        {
            File.WriteAllText(path, original);
        }
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
