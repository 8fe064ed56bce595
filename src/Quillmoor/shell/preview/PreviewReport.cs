using System.Text;

/// <summary>
/// What a preview run did with each view: shown (and where its picture is), not shown alone (and why) or failed
/// (and how). Written as <c>previews.txt</c>, a line a view: name, outcome and detail, separated by tabs.
/// </summary>
public sealed class PreviewReport
{
    public const string FileName = "previews.txt";
    public const string Shown = "shown";
    public const string NotShownAlone = "not shown alone";
    public const string Failed = "failed";

    private readonly List<(string Name, string Outcome, string Detail)> _lines = [];

    public IReadOnlyList<(string Name, string Outcome, string Detail)> Lines => _lines;

    public bool AnyFailed => _lines.Any(l => l.Outcome == Failed);

    public void Add(string name, string outcome, string detail) =>
        _lines.Add((name, outcome, detail.ReplaceLineEndings(" ").Replace('\t', ' ')));

    public void Write(string folder)
    {
        var text = new StringBuilder();
        foreach (var (name, outcome, detail) in _lines)
        {
            text.Append(name).Append('\t').Append(outcome).Append('\t').Append(detail).Append('\n');
        }
        File.WriteAllText(Path.Combine(folder, FileName), text.ToString());
    }
}
