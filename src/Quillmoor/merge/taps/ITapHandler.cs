/// <summary>What one kind of field object does when the player taps it.</summary>
public interface ITapHandler
{
    /// <summary>
    /// Runs the object's action when the tapped entity is of this handler's kind. Returns true when the tap is used up,
    /// so that the handlers after this one in the table do not run.
    /// </summary>
    bool OnTap(GameEntity tapped);
}
