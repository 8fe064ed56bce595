/// <summary>The callouts of the travel's field objects.</summary>
public static class TravelCallouts
{
    public static void Register(WorldPopupTemplates callouts) => callouts.Add(PopupType.PutClothMenu, PutClothMenuWorldPopup.Build);
}
