using Quillmoor.Engine.Routines;

/// <summary>The services the camera helpers use; start-up sets them once the field, input and menus exist.</summary>
public sealed class CameraMoveServices
{
    public required ICameraController Camera { get; init; }

    public required IInputControls Input { get; init; }

    public required IPopupHiding Popups { get; init; }

    public required RoutineScheduler Routines { get; init; }

    public required GlobalGameConfig Global { get; init; }
}
