/// <summary>The player's controls lock, as the input controller offers it.</summary>
public interface IInputControls
{
    /// <summary>Switches the controls off; <paramref name="blockCamera"/> also blocks the camera.</summary>
    void DisableControls(bool blockCamera);

    void EnableControls(bool blockCamera);
}
