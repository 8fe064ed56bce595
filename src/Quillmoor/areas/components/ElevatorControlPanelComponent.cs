using Quillmoor.Ecs;

/// <summary>The control-panel view of a basement elevator tile.</summary>
[Game(44)]
public sealed class ElevatorControlPanelComponent : IComponent
{
    public QMR.ElevatorControlPanelView _elevatorControlPanelView;
}
