/// <summary>The callouts of the travel's field objects.</summary>
public static class TravelCallouts
{
    public static void Register(WorldPopupTemplates callouts, EventServices events) =>
        callouts.Add(PopupType.PutClothMenu, view => PutClothMenuWorldPopup.Build(view, events));
}
