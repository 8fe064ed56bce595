/// <summary>The preview's present moment, without a balloon behind it.</summary>
public sealed class EventRewardAnimationViewSample : PreviewSample<EventRewardAnimationView>
{
    protected override void Fill(EventRewardAnimationView view, UiServices services) => view.Init(null, "A present from Ms Hale!");
}
