/// <summary>The templates of the production popups, by the names the menu configuration uses.</summary>
public static class ProductionViews
{
    /// <summary>
    /// Each popup is registered under its class name through nameof, so renaming a class also
    /// changes the key it is found by. The UiLook is read from the services once and shared by the
    /// factories; a factory builds its popup only when called, under the parent it is handed.
    /// </summary>
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        var look = services.Look;
        templates.Register(nameof(ChestPopup), p => ChestPopup.Build(look, p));
        templates.Register(nameof(AbsorberPopup), p => AbsorberPopup.Build(look, p));
        templates.Register(nameof(GardenBedPopup), p => GardenBedPopup.Build(look, p));
        templates.Register(nameof(InfoGraphicPopup), p => InfoGraphicPopup.Build(look, p));
        templates.Register(nameof(ActionPopup), p => ActionPopup.Build(look, p));
        templates.Register(nameof(AbsorberInfoPopup), p => AbsorberInfoPopup.Build(look, p));
        templates.Register(nameof(AbsorberLvlInfoPopup), p => AbsorberLvlInfoPopup.Build(look, p));
        templates.Register(nameof(HardFinishConfirmationPopup), p => HardFinishConfirmationPopup.Build(look, p));
        templates.Register(nameof(InventoryPopup), p => InventoryPopup.Build(look, p));
    }
}
