/// <summary>
/// The game's three input locks, built once by the composition root: <see cref="Input"/> keeps the field's touches
/// and the camera off (a popup, a download, an opening lock), <see cref="Scenario"/> keeps the player's controls off
/// while the game moves the camera itself, <see cref="CameraScroll"/> only stops the camera's scroll (a finger on a
/// panel, a balloon's flight).
/// </summary>
public sealed class InputLocks
{
    public InputLock Input { get; } = new("input");

    public InputLock Scenario { get; } = new("controls");

    public InputLock CameraScroll { get; } = new("camera scroll");

    public bool AnyHeld => Input.IsHeld || Scenario.IsHeld || CameraScroll.IsHeld;

    /// <summary>The held locks and their reasons, one line.</summary>
    public string Describe() =>
        string.Join("; ", new[] { Input, Scenario, CameraScroll }.Where(l => l.IsHeld).Select(l => l.Describe()));
}
