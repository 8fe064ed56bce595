/// <summary>The callouts of the travel's field objects.</summary>
public static class TravelCallouts
{
    public static void Register(WorldPopupTemplates callouts, EventServices events, UiLook? look) =>
        callouts.Add(PopupType.PutClothMenu, view => PutClothMenuWorldPopup.Build(view, events, look));
}
