/// <summary>
/// What a preview run shows instead of the game: a chain of views, each over the one before (<c>--preview A,B</c>),
/// or every view alone, one after another, into a folder (<c>--preview-all DIR</c>).
/// </summary>
public sealed record PreviewOptions
{
    public const string Usage =
        "  --preview NAMES      show the screens or popups NAMES (comma-separated, each over the one before) alone with\n" +
        "                       sample data instead of the game; with --screenshot FILE save them once open, then exit\n" +
        "  --preview-all DIR    save a picture of every screen and popup, each alone with sample data, to DIR/NAME.png,\n" +
        "                       list in DIR/previews.txt which could not be shown alone and why, then exit";

    /// <summary>The views of a chain, back to front.</summary>
    public IReadOnlyList<PreviewEntry> Chain { get; init; } = [];

    /// <summary>Where the pictures of every view go; null for a chain.</summary>
    public string? AllFolder { get; init; }

    /// <summary>Where the chain's picture goes once its last view is open; null to leave it on screen.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Takes the preview options out of <paramref name="args"/>; <paramref name="rest"/> is what is left for the host.
    /// Null without a preview option; <paramref name="error"/> says what was wrong.
    /// </summary>
    public static PreviewOptions? Take(IReadOnlyList<string> args, out List<string> rest, out string? error)
    {
        rest = [];
        error = null;
        string? names = null;
        string? folder = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--preview" or "--preview-all")
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
                {
                    error = $"{args[i]} needs a value";
                    return null;
                }
                if (args[i] == "--preview")
                {
                    names = args[++i];
                }
                else
                {
                    folder = Path.GetFullPath(args[++i]);
                }
                continue;
            }
            rest.Add(args[i]);
        }
        if (names is null && folder is null)
        {
            return null;
        }
        if (names is not null && folder is not null)
        {
            error = "--preview and --preview-all cannot be given together";
            return null;
        }
        var chain = new List<PreviewEntry>();
        foreach (var name in names?.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) ?? [])
        {
            if (PreviewCatalog.Find(name) is not { } entry)
            {
                error = $"there is no screen or popup named '{name}'; there are: {string.Join(", ", PreviewCatalog.Views.Select(v => v.Name))}";
                return null;
            }
            chain.Add(entry);
        }
        return new PreviewOptions { Chain = chain, AllFolder = folder };
    }
}
