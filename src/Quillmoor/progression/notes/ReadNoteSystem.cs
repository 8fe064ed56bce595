using Quillmoor.Ecs;

/// <summary>Starts the reading of every note figure the player has tapped.</summary>
public sealed class ReadNoteSystem : ReactiveSystem<GameEntity>
{
    public ReadNoteSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.NoteToRead.Added());

    protected override bool Filter(GameEntity entity) => entity.hasNoteData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            Controllers.NotesController?.ShowNote(entity.noteData.NoteId, entity);
            entity.isNoteToRead = false;
        }
    }
}
