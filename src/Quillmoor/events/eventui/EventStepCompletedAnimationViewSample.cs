/// <summary>The preview's stage celebration: the first of three milestones.</summary>
public sealed class EventStepCompletedAnimationViewSample : PreviewSample<EventStepCompletedAnimationView>
{
    protected override void Fill(EventStepCompletedAnimationView view, UiServices services) => view.Init(1, 3, null, null);
}
