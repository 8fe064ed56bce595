using QMR;
using QMR.DataManagement;

/// <summary>The chosen language, kept in the player's statistics record.</summary>
public sealed class PlayerLanguage(Player player) : IChosenLanguageStore
{
    public LocalizedLangs ChosenLanguage
    {
        get => player.Stats.ChosenLanguage;
        set => player.Stats.ChosenLanguage = value;
    }
}
