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

    /// <summary>The world that made this entity, with its other contexts.</summary>
    public Contexts World => Game.World ?? throw new InvalidOperationException("The entity's context belongs to no world");

    /// <summary>The game context of the world that made this entity.</summary>
    public GameContext Game =>
        context as GameContext ?? throw new InvalidOperationException("The entity was not made by a game context, so it has no world");
}
