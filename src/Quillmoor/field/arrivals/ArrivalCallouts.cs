/// <summary>The callouts of the arrivals on the field: the list of figures a ready airship brings.</summary>
public static class ArrivalCallouts
{
    public static void Register(WorldPopupTemplates callouts, GameModel model) =>
        callouts.Add(PopupType.AirshipRewardCallout, view => QMR.Arrivals.AirshipRewardPopup.Build(view, model));
}
