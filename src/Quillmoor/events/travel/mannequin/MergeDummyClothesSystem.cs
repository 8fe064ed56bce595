using Quillmoor.Ecs;

/// <summary>
/// Merges the clothes of a mannequin on request: the three worn clothes become one cloth of the next level of its
/// set, drawn at random. The popup merges by the player's choice instead; this serves any other caller.
/// </summary>
public sealed class MergeDummyClothesSystem : RequestSystem<DummyEntity>
{
    private readonly Contexts _contexts;
    private readonly EventServices _events;
    private readonly Func<int, int> _pick;

    public MergeDummyClothesSystem(Contexts contexts, EventServices events, Func<int, int>? pick = null)
        : base(contexts.dummy, DummyMatcher.MergeDummy)
    {
        _contexts = contexts;
        _events = events;
        _pick = pick ?? GameRandom.For("mannequin").Next;
    }

    protected override void Execute(List<DummyEntity> entities)
    {
        var figures = _contexts.game.GetAllEntityData()?.Values.OfType<FigureData>().ToList() ?? new List<FigureData>();
        foreach (var request in entities)
        {
            var dummy = request.mergeDummy.CurrentDummy;
            if (dummy is not { isEnabled: true, hasDummyData: true } || dummy.dummyData.DummyData.Count == 0)
            {
                return;
            }
            var candidates = DummyClothes.MergeCandidates(dummy, figures);
            if (candidates.Count > 0)
            {
                _ = DummyClothes.MergeInto(_events, dummy, candidates[_pick(candidates.Count)], saveWhenNew: true);
            }
        }
    }

}
