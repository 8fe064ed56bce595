/// <summary>The templates of the live-ops banners.</summary>
public static class LiveOpsEventViews
{
    /// <summary>
    /// Each key is the popup's class name, and nothing is built until its lambda runs with a parent
    /// transform.
    /// </summary>
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        templates.Register(nameof(LiveOpsFigureShopEventPopup), p => LiveOpsFigureShopEventPopup.Build(services, p));
        templates.Register(nameof(LiveOpsX2ShopEventPopup), p => LiveOpsX2ShopEventPopup.Build(services, p));
    }
}
