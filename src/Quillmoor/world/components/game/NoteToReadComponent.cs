using Quillmoor.Ecs;

/// <summary>A story note that the player has tapped.</summary>
[Game(106)]
public sealed class NoteToReadComponent : IComponent
{
}
