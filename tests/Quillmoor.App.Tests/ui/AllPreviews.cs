using QMR.Tests.App;

namespace QMR.Tests.UI;

/// <summary>
/// One run of the game's preview of every screen and popup, shared by the tests of the pictures: the run starts on
/// the first test that asks, so a machine without a display fails each test with the reason instead.
/// </summary>
public sealed class AllPreviews : IDisposable
{
    private readonly Lazy<(GameProcess.Outcome Outcome, Dictionary<string, (string Outcome, string Detail)> Report)> _run;

    public AllPreviews()
    {
        Folder = Directory.CreateTempSubdirectory("qm-previews").FullName;
        _run = new(() =>
        {
            var outcome = GameProcess.Run("--fixed-step", "--preview-all", Folder);
            var report = Path.Combine(Folder, PreviewReport.FileName);
            var lines = File.Exists(report) ? File.ReadAllLines(report) : [];
            return (outcome, lines.Select(l => l.Split('\t')).ToDictionary(p => p[0], p => (p[1], p[2])));
        });
    }

    public string Folder { get; }

    public GameProcess.Outcome Outcome => _run.Value.Outcome;

    /// <summary>What the run did with each view, by name: shown, not shown alone or failed, and the detail.</summary>
    public IReadOnlyDictionary<string, (string Outcome, string Detail)> Report => _run.Value.Report;

    public string PathOf(string file) => Path.Combine(Folder, file);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
