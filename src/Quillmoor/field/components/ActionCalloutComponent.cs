using Quillmoor.Ecs;

/// <summary>The speed-up callout of a producing object: its view, the state of its button and the timer it shows.</summary>
[Game(4)]
public sealed class ActionCalloutComponent : IComponent
{
    public ActionCalloutView ActionCallout;
    public ButtonState ButtonState;
    public StandartTimerController timerController;
}
