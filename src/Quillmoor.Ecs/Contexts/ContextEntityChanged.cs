namespace Quillmoor.Ecs;

/// <summary>Raised when a context creates or destroys an entity.</summary>
public delegate void ContextEntityChanged(IContext context, IEntity entity);
