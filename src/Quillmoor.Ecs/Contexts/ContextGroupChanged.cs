namespace Quillmoor.Ecs;

/// <summary>Raised when a context creates a group.</summary>
public delegate void ContextGroupChanged(IContext context, object group);
