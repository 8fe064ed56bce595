using System.Runtime.CompilerServices;

namespace QMR.Tests.Shell;

/// <summary>The sample content files beside these tests, found from the source so no copy step is needed.</summary>
internal static class Samples
{
    public static string Folder { get; } = Path.Combine(Path.GetDirectoryName(ThisFile())!, "samples");

    public static string Read(string relativePath) => File.ReadAllText(Path.Combine(Folder, relativePath));

    private static string ThisFile([CallerFilePath] string path = "") => path;
}
