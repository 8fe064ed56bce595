/// <summary>The preview's travel HUD: the layout of a travel, at level 12 halfway to the next.</summary>
public sealed class TravelLevelScreenSample : PreviewSample<TravelLevelScreen>
{
    protected override void Fill(TravelLevelScreen view, UiServices services)
    {
        view.SettupForTravel();
        view.SetLevel(12, 0.5f);
        view.SetQuestCounter(1, 3, anyWaitingForCollect: false);
    }
}
