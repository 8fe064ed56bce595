/// <summary>The templates of the areas' popups, by the names the menu configuration uses.</summary>
public static class AreaViews
{
    /// <summary>
    /// Each popup is registered under its class name through nameof, so renaming a popup class also
    /// changes the name the menu configuration has to use for it.
    /// </summary>
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        // The look is read once here and captured by each lambda below, so it must be set on the
        // services before this call; the popups themselves are built only when a template is run.
        var look = services.Look;
        templates.Register(nameof(MistPopup), p => MistPopup.Build(look, p));
        templates.Register(nameof(OpenWithHardPopup), p => OpenWithHardPopup.Build(look, p));
        templates.Register(nameof(PremZoneInfoPopup), p => PremZoneInfoPopup.Build(look, p));
        templates.Register(nameof(PremStoreInfoPopup), p => PremStoreInfoPopup.Build(look, p));
        templates.Register(nameof(OpenNewShelfSlotPopup), p => OpenNewShelfSlotPopup.Build(look, p));
        templates.Register(nameof(ArtifactPopup), p => ArtifactPopup.Build(look, p));
        templates.Register(nameof(ArtifactUpgradePopup), p => ArtifactUpgradePopup.Build(look, p));
        templates.Register(nameof(ArtifactInfoSecondPopup), p => ArtifactInfoSecondPopup.Build(look, p));
        templates.Register(nameof(ArtifactInfoPopup), p => ArtifactInfoPopup.Build(look, p));
        templates.Register(nameof(PedestalPopup), p => PedestalPopup.Build(look, p));
    }
}
