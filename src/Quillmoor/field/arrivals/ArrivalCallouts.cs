/// <summary>The callouts of the arrivals on the field: the list of figures a ready airship brings.</summary>
public static class ArrivalCallouts
{
    public static void Register(WorldPopupTemplates callouts) => callouts.Add(PopupType.AirshipRewardCallout, QMR.Arrivals.AirshipRewardPopup.Build);
}
