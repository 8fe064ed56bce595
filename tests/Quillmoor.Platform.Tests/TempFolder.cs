/*
 * Gives a test its own directory, created in the constructor under a new GUID so that parallel
 * tests do not meet, and deletes it with its contents on Dispose.
 */
namespace Quillmoor.Platform.Tests;

/// <summary>A fresh folder under the temporary folder, removed when the test ends.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "qmr-platform-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public void Write(string relative, string text)
    {
        var path = File(relative);
        // Creates missing subfolders first, since WriteAllText does not.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        try
        {
            // An IOException is swallowed, so a file still in use leaves the folder behind without
            // failing the test.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
