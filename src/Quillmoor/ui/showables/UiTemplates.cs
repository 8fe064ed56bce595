/// <summary>The templates of the views this subsystem builds, by the names the menu configuration uses.</summary>
public static class UiTemplates
{
    /// <summary>
    /// Fills the caller's instance and returns that same one. UiSetup.Build calls this before it
    /// sets Navigator and Vfx on the services, so nothing here may read those two yet.
    /// </summary>
    public static ShowableTemplates Register(ShowableTemplates templates, UiServices services)
    {
        var look = services.Look;
        templates.Register(nameof(LoadingScreen), p => LoadingScreen.Build(look, p));
        templates.Register(nameof(RateGamePopup), p => RateGamePopup.Build(look, p));
        // This popup takes the whole services object rather than only the look, so its Build can
        // reach members assigned after registration.
        templates.Register(nameof(SettingsPopup), p => SettingsPopup.Build(services, p));
        // The key is the bare "LocalizationPopup", since nameof drops the QMR qualifier; renaming
        // a view class changes its key, and a configuration listing the old name no longer
        // matches.
        templates.Register(nameof(QMR.LocalizationPopup), p => QMR.LocalizationPopup.Build(services, p));
        templates.Register(nameof(ConfirmationPopup), p => ConfirmationPopup.Build(look, p));
        templates.Register(nameof(BaseConfirmationPopup), p => BaseConfirmationPopup.Build(look, p));
        templates.Register(nameof(ConectionFailedPopup), p => ConectionFailedPopup.Build(look, p));
        templates.Register(nameof(InfoTextPopup), p => InfoTextPopup.Build(look, p));
        templates.Register(nameof(MessagePopup), p => MessagePopup.Build(look, p));
        templates.Register(nameof(ProcessingPopup), p => ProcessingPopup.Build(look, p));
        templates.Register(nameof(PurchaseConfirmPopup), p => PurchaseConfirmPopup.Build(look, p));
        templates.Register(nameof(BundlesPopup), p => BundlesPopup.Build(look, p));
        return templates;
    }
}
