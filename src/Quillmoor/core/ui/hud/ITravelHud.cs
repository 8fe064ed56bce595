using Quillmoor.Engine.Scene;

/// <summary>What the travel and event features ask of the HUD away from home: its way back and where rewards fly to.</summary>
public interface ITravelHud
{
    /// <summary>What the home button does; the feature that owns the location sets it.</summary>
    Action? ReturnHomeAction { get; set; }

    /// <summary>The home button, where rewards collected away fly to.</summary>
    Transform HomeButton { get; }
}
