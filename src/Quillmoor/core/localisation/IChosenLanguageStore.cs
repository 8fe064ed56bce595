namespace QMR;

/// <summary>Where the player's chosen language is kept (the statistics record of the player data).</summary>
public interface IChosenLanguageStore
{
    LocalizedLangs ChosenLanguage { get; set; }
}
