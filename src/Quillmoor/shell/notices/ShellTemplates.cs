/// <summary>The views of the scene flow's notices and of the account notices it shows, by their names.</summary>
public static class ShellTemplates
{
    public static ShowableTemplates Register(ShowableTemplates templates, UiServices services)
    {
        var look = services.Look;
        templates.Register(nameof(OutdatedVersionPopup), p => OutdatedVersionPopup.Build(look, p));
        templates.Register(nameof(UpdateConfigVersionPopup), p => UpdateConfigVersionPopup.Build(look, p));
        templates.Register(nameof(RetryPopup), p => RetryPopup.Build(look, p));
        templates.Register(nameof(BannedPlayerPopup), p => BannedPlayerPopup.Build(look, p));
        return templates;
    }
}
