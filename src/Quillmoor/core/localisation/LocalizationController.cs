using System.Globalization;
using System.Text;

namespace QMR;

/// <summary>
/// The translation table of the chosen language. Texts are written as keys, most often the English text itself;
/// a key without an entry is shown unchanged.
/// </summary>
public sealed class LocalizationController
{
    /// <summary>Name of the file the debug panel writes the keys that still lack a translation to.</summary>
    public const string UntranslatedKeysFile = "LocKeys.csv";

    private static readonly string[] LineBreaks = ["\r\n", "\r", "\n"];

    // The table names are not all ISO codes: Japanese is "ja" and Ukrainian "uk".
    private static readonly Dictionary<string, LocalizedLangs> IsoCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = LocalizedLangs.EN,
        ["de"] = LocalizedLangs.DE,
        ["es"] = LocalizedLangs.ES,
        ["fr"] = LocalizedLangs.FR,
        ["pt"] = LocalizedLangs.PT,
        ["ja"] = LocalizedLangs.JP,
        ["it"] = LocalizedLangs.IT,
        ["tr"] = LocalizedLangs.TR,
        ["pl"] = LocalizedLangs.PL,
        ["ru"] = LocalizedLangs.RU,
        ["uk"] = LocalizedLangs.UA,
    };

    private readonly IChosenLanguageStore _language;
    private readonly Action<LocalizedLangs>? _onLanguageChanged;

    /// <summary>The table: key to translated text.</summary>
    public Dictionary<string, string> locals = new();

    /// <param name="language">Where the chosen language is stored.</param>
    /// <param name="dataFolder">The player's data folder, for <see cref="SaveLoc"/>.</param>
    /// <param name="onLanguageChanged">Runs after <see cref="ChangeLanguage"/> stored the new language; the scene flow reloads the scene there.</param>
    public LocalizationController(IChosenLanguageStore language, string dataFolder, Action<LocalizedLangs>? onLanguageChanged = null)
    {
        _language = language;
        DataFolder = dataFolder;
        _onLanguageChanged = onLanguageChanged;
    }

    // The texts of content records and views translate through the active controller, a hook of the process: they
    // have no run at hand. The composition root activates its run's; a test activates its own for its own flow of
    // execution only, so tests side by side never translate through each other's.
    private static readonly RunHook<LocalizationController> Hook = new();

    /// <summary>The controller the content records translate through: this flow's, else the run's.</summary>
    public static LocalizationController? Active => Hook.Current;

    /// <summary>Makes this the run's controller, on every thread.</summary>
    public void Activate() => Hook.Run = this;

    /// <summary>Leaves the process without a run's controller, so a new run starts from none.</summary>
    public static void DeactivateRun() => Hook.Run = null;

    /// <summary>Makes this the controller of this flow of execution until the returned handle is disposed.</summary>
    public IDisposable ActivateForThisFlow() => Hook.UseInThisFlow(this);

    public string DataFolder { get; }

    /// <summary>The translation of <paramref name="key"/> through <see cref="Active"/>; the key itself without one.</summary>
    public static string? TranslateActive(string? key) => key is null ? null : Active?.Translate(key) ?? key;

    /// <summary>The names of the tables to load: the chosen language's alone.</summary>
    public string[] GetAllLocs() => [_language.ChosenLanguage.ToString()];

    /// <summary>Builds a new table from the chosen language's lines; without them the current table stays.</summary>
    public void Init(Dictionary<string, List<string>> linesByLanguage)
    {
        if (!linesByLanguage.TryGetValue(_language.ChosenLanguage.ToString(), out var lines))
        {
            return;
        }
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in lines)
        {
            var line = raw.Replace("{n}", "\n", StringComparison.Ordinal).Replace("{t}", "\r", StringComparison.Ordinal);
            var pieces = line.Split('|');
            if (pieces.Length >= 2)
            {
                table.TryAdd(pieces[0], pieces[1]);
            }
        }
        locals = table;
    }

    /// <summary>Cuts each whole table text into lines, at any line break, and builds the table from them.</summary>
    public void Init(Dictionary<string, string> textByLanguage)
    {
        var lines = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (language, text) in textByLanguage)
        {
            ArgumentNullException.ThrowIfNull(text, language);
            lines[language] = [.. text.Split(LineBreaks, StringSplitOptions.None)];
        }
        Init(lines);
    }

    public string? Translate(string? key)
    {
        if (key is null)
        {
            return null;
        }
        return locals.TryGetValue(key, out var text) ? text : key;
    }

    public bool CheckTranslatable(string? key) => key is not null && locals.ContainsKey(key);

    /// <summary>Stores the new language; the change takes effect when the scene reloads.</summary>
    public void ChangeLanguage(LocalizedLangs language)
    {
        _language.ChosenLanguage = language;
        _onLanguageChanged?.Invoke(language);
    }

    /// <summary>Chooses the language from the system's; an unknown language keeps the stored one.</summary>
    public void FindAndSetLanguage() => FindAndSetLanguage(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);

    /// <summary>Chooses the language for an ISO 639-1 code; a code without a table keeps the stored language.</summary>
    public void FindAndSetLanguage(string isoCode)
    {
        if (IsoCodes.TryGetValue(isoCode, out var language))
        {
            _language.ChosenLanguage = language;
        }
    }

    /// <summary>Writes the keys that hold a capital letter and still lack a translation, one a line, for the translators.</summary>
    public void SaveLoc(IEnumerable<string> keys)
    {
        var text = new StringBuilder();
        foreach (var key in keys)
        {
            if (!key.Any(c => c is >= 'A' and <= 'Z') || locals.ContainsKey(key))
            {
                continue;
            }
            text.Append(key.Replace("\n", "{n}", StringComparison.Ordinal)).Append('\n');
        }
        Directory.CreateDirectory(DataFolder);
        Quillmoor.IO.AtomicFile.WriteAllText(Path.Combine(DataFolder, UntranslatedKeysFile), text.ToString());
    }
}
