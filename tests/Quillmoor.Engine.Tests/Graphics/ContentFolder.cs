namespace Quillmoor.Engine.Tests.Graphics;

/// <summary>A content folder of a test's own, deleted with the test: files are written into it by their relative paths.</summary>
internal sealed class ContentFolder(string prefix) : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    /// <summary>The folder of the sprites and their manifest.</summary>
    public string Sprites => Path.Combine(Root, "sprites");

    public void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose() => Directory.Delete(Root, true);
}
