/// <summary>The templates of the progression's popups, by the names the menu configuration uses.</summary>
public static class ProgressionViews
{
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        var look = services.Look;
        templates.Register(nameof(LevelUpPopup), p => LevelUpPopup.Build(look, p));
        templates.Register(nameof(FinishRoomPopup), p => FinishRoomPopup.Build(look, p));
        templates.Register(nameof(JournalPopup), p => JournalPopup.Build(services, p));
        templates.Register(nameof(NotePopup), p => NotePopup.Build(look, p));
        templates.Register(nameof(EndlessEnergyPopup), p => EndlessEnergyPopup.Build(look, p));
    }
}
