/// <summary>The preview's home HUD: a player at level 7 with quests to collect and two events running.</summary>
public sealed class HomeLevelScreenSample : PreviewSample<HomeLevelScreen>
{
    protected override void Fill(HomeLevelScreen view, UiServices services)
    {
        view.SetLevel(7, 0.6f);
        view.SetQuestCounter(2, 5, anyWaitingForCollect: true);
        view.Button(HudFeature.Inbox)?.SetEventActive(true);
        view.Button(HudFeature.Fortune)?.SetEventActive(true);
    }
}
