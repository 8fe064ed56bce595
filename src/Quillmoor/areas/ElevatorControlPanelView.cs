namespace QMR;

/// <summary>The control panel view of a basement elevator.</summary>
public class ElevatorControlPanelView
{
}
