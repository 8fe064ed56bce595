/*
 * Collects entities whose NoteToRead flag was just added, passes over those without note data and
 * has the notes service show each remaining note.
 */
using Quillmoor.Ecs;

/// <summary>Starts the reading of every note figure the player has tapped.</summary>
public sealed class ReadNoteSystem : ReactiveSystem<GameEntity>
{
    private readonly ProgressionServices _services;

    public ReadNoteSystem(Contexts contexts, ProgressionServices services)
        : base(contexts.game)
    {
        _services = services;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.NoteToRead.Added());

    protected override bool Filter(GameEntity entity) => entity.hasNoteData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            _services.Notes?.ShowNote(entity.noteData.NoteId, entity);
            // The trigger fires on adding the flag, so it must be cleared, even without a notes
            // service, for another tap to count.
            entity.isNoteToRead = false;
        }
    }
}
