namespace QMR;

/// <summary>A language set once and kept, for a reader of the shipped tables that is not a player.</summary>
internal sealed class FixedLanguage(LocalizedLangs language) : IChosenLanguageStore
{
    public LocalizedLangs ChosenLanguage { get; set; } = language;
}
