using Quillmoor.Ecs;

/// <summary>The timer view shown above the object.</summary>
[Game(143)]
public sealed class TimerViewComponent : IComponent
{
    public QMR.Views.Field.TimerView timerView;
}
