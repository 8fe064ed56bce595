/// <summary>The templates of the characters' popups, by the names the menu configuration uses.</summary>
public static class CharacterViews
{
    /// <summary>
    /// The keys come from the class names through nameof, so renaming a popup class changes its key
    /// and the menu configuration must follow.
    /// </summary>
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        // Read once and captured by the builders below, so a look set on the services afterwards
        // does not reach them.
        var look = services.Look;
        templates.Register(nameof(SleepingCharacterPopup), p => SleepingCharacterPopup.Build(look, p));
        templates.Register(nameof(BedPopup), p => BedPopup.Build(look, p));
        templates.Register(nameof(AddQuePopup), p => AddQuePopup.Build(look, p));
        templates.Register(nameof(CharacterPopup), p => CharacterPopup.Build(look, p));
        templates.Register(nameof(ButlerMainPopup), p => ButlerMainPopup.Build(look, p));
        templates.Register(nameof(ButlerInfoPopup), p => ButlerInfoPopup.Build(look, p));
        templates.Register(nameof(ButlerConfirmationPopup), p => ButlerConfirmationPopup.Build(look, p));
    }
}
