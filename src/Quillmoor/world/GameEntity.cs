/// <summary>The members of a game entity besides its generated component accessors.</summary>
public sealed partial class GameEntity : OpenWorldPopupEntities
{
    /// <summary>Set while the level is built from saved data; the placement clears it once the entity stands on the field.</summary>
    public bool itsDropOnLoad;

    /// <summary>Raised by <see cref="RemoveWorkingObject"/> after the component is gone.</summary>
    public SimpleEvent _removeEvent;

    public GameEntity()
    {
        _removeEvent = new SimpleEvent();
    }
}
