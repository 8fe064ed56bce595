using Quillmoor.Ecs;

/// <summary>The butler's timer callout.</summary>
[Game(22)]
public sealed class ButlerTimerComponent : IComponent
{
    public ButlerTimerCallout timerCallout;
}
