using Quillmoor.Ecs;

/// <summary>
/// Fills the collection journal with every figure and character of the location when the world receives the
/// location's entity definitions, and with the season event's figures, opened, when it receives those.
/// </summary>
public sealed class JournalDataObserver : ReactiveSystem<GameEntity>
{
    public const string CharacterCategory = "Character";

    private readonly FieldJournal _journal;

    public JournalDataObserver(Contexts contexts, FieldJournal journal)
        : base(contexts.game)
    {
        _journal = journal;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllFigureData.Added(), GameMatcher.SeasonEventData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasAllFigureData || entity.hasSeasonEventData;

    protected override void Execute(List<GameEntity> entities)
    {
        // A figure that can merge into several kinds makes each of them a figure that only comes by chance.
        var randomFigures = new List<string>();
        foreach (var entity in entities)
        {
            var isEvent = entity.hasSeasonEventData;
            var definitions = isEvent ? entity.seasonEventData.EventData : entity.allFigureData.AllFigureData;
            if (definitions is null)
            {
                continue;
            }
            foreach (var definition in definitions.Values)
            {
                if (definition is FigureData { BranchName.Length: > 0, MergeData.MergableData: { Count: >= 2 } results })
                {
                    randomFigures.AddRange(results.Select(r => r.ItemId).OfType<string>());
                }
            }
            RecordBatch.Each(definitions, nameof(JournalDataObserver), d => "the journal entry " + d.Key, d => Add(d.Key, d.Value, isEvent, randomFigures));
        }
    }

    private void Add(string itemId, EntityData definition, bool isEvent, List<string> randomFigures)
    {
        var journal = _journal;
        switch (definition)
        {
            case FigureData { BranchName.Length: > 0 } figure when isEvent:
                journal.AddItemToJournal(figure.BranchName, itemId, figure.FigureLvl, figure.JournalCategory, figure.DontShowInJournal, figure.EventEntity, true);
                break;
            case FigureData { BranchName.Length: > 0 } figure:
                journal.AddItemToJournal(figure, itemId, randomFigures);
                break;
            case CharacterData { BranchName.Length: > 0 } character:
                journal.AddItemToJournal(character.BranchName, itemId, character.PositionInJournal, CharacterCategory, false, false, false);
                break;
        }
    }
}
