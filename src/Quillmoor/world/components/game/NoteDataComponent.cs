using Quillmoor.Ecs;

/// <summary>A story-note figure: the id of its note.</summary>
[Game(105)]
public sealed class NoteDataComponent : IComponent
{
    public string NoteId;
}
