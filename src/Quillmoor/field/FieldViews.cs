/// <summary>The templates of the field's popups (the ad wisp's and the airship's), by the names the menu configuration uses.</summary>
public static class FieldViews
{
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        var look = services.Look;
        templates.Register(nameof(PlayADPopup), p => PlayADPopup.Build(look, p));
        templates.Register(nameof(ADWispRewardPopup), p => ADWispRewardPopup.Build(look, p));
        templates.Register(nameof(QMR.Arrivals.ActionAirshipPopup), p => QMR.Arrivals.ActionAirshipPopup.Build(look, p));
    }
}
