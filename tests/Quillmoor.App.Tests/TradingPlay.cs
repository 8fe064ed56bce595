namespace QMR.Tests.App;

/// <summary>What the trading play tests share: the pictures they keep for a look.</summary>
internal static class TradingPlay
{
    /// <summary>A screenshot into the test's folder, with a copy in the temporary folder that outlives the test.</summary>
    public static void Shot(MouseSession mouse, string folder, string prefix, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        mouse.Screenshot(path);
        File.Copy(path, Path.Combine(Path.GetTempPath(), prefix + name + ".png"), true);
    }
}
