/// <summary>The templates of the dialogue popup and the tutorial pointer screens, by the names the menu configuration uses.</summary>
public static class DialogueViews
{
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        templates.Register(nameof(DialoguePopup), p => DialoguePopup.Build(services, p));
        templates.Register(nameof(PointerScreen), p => PointerScreen.Build<PointerScreen>(services, p));
        templates.Register(nameof(PointerConditionScreen), p => PointerConditionScreen.Build(services, p));
    }
}
