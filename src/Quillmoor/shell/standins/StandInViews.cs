/// <summary>The templates of the stand-ins' own screens: the advertisement card, the consent card and the store's purchase sheet.</summary>
public static class StandInViews
{
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        var look = services.Look;
        templates.Register(nameof(AdvertisementPopup), p => AdvertisementPopup.Build(look, p));
        templates.Register(nameof(ConsentPopup), p => ConsentPopup.Build(look, p));
        templates.Register(nameof(PurchaseSheetPopup), p => PurchaseSheetPopup.Build(look, p));
    }
}
