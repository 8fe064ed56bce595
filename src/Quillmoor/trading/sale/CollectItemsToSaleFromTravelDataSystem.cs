using Quillmoor.Ecs;

/// <summary>
/// The costs of a departure, taken off the home field before the travel loads: the travel's top-level clothes come
/// off their mannequin and up to the required number of each required figure leave the field. Then the travel scene
/// loads, unless a scene switch already under way does it first.
/// </summary>
public sealed class CollectItemsToSaleFromTravelDataSystem : RequestSystem<AutoSaleEntity>
{
    public const float SceneChangeDelay = 0.5f;

    private readonly Contexts _contexts;

    private readonly Action _toTravel;
    private readonly DropRules _drops;

    /// <param name="delay">Runs the travel scene's load a little later; the scene's routines in the game.</param>
    /// <param name="toTravel">Loads the travel scene; none loads nothing.</param>
    /// <param name="drops">The drop rules, which name the pieces of a travel's cloth set.</param>
    public CollectItemsToSaleFromTravelDataSystem(Contexts contexts, Action<float, Action> delay, Action? toTravel = null, DropRules? drops = null)
        : base(contexts.autoSale, AutoSaleMatcher.CollectItemsToSaleFromTravelData)
    {
        _drops = drops ?? new DropRules();
        _contexts = contexts;
        Delay = delay;
        _toTravel = toTravel ?? (static () => { });
    }

    /// <summary>Runs the travel scene's load a little later.</summary>
    public Action<float, Action> Delay { get; set; }

    protected override void Execute(List<AutoSaleEntity> entities)
    {
        try
        {
            foreach (var request in entities)
            {
                var config = request.collectItemsToSaleFromTravelData.TravelDataConfig;
                var clothes = GetClothes(config, _drops);
                var figures = GetRequiredFigures(config);
                var worn = ClothesFiguresClean(clothes);
                var taken = RequiredFiguresClean(figures);
                Logging.Log($"Departure to {config.TravelName} took {worn} clothes off the mannequin and {taken} figures off the field");
                Delay(SceneChangeDelay, _toTravel);
            }
        }
        finally
        {
            Cleanup();
        }
    }

    public static List<FigureToSale> GetClothes(TravelDataConfig config, DropRules drops) =>
        string.IsNullOrEmpty(config.RequiredClothSet)
            ? []
            : drops.GetClothesID(config.RequiredClothSet)
                .Select(id => new FigureToSale { FigureID = id, Amount = 1, IsOnPlacement = Placement.IsOnDummy }).ToList();

    public static List<FigureToSale> GetRequiredFigures(TravelDataConfig config) =>
        config.RequiredFigures.Select(item => new FigureToSale { FigureID = item.ItemID, Amount = item.Amount, IsOnPlacement = Placement.None }).ToList();

    // The number of the clothes the mannequin wore before they came off.
    private int ClothesFiguresClean(List<FigureToSale> clothes)
    {
        var worn = 0;
        foreach (var cloth in clothes)
        {
            if (_contexts.game.GetEntityData(cloth.FigureID) is FigureData figure && RemoveClothesFromPopup(figure))
            {
                worn++;
            }
        }
        return worn;
    }

    /// <summary>
    /// Takes the cloth off its mannequin; a cloth whose mannequin is not on the field is skipped. True when the
    /// mannequin wore it.
    /// </summary>
    public bool RemoveClothesFromPopup(FigureData cloth)
    {
        if (TravelRules.FindDummy(_contexts.game, cloth.ClothesData?.DummyID) is not { } dummy)
        {
            return false;
        }
        var wore = dummy.dummyData.DummyData.Values.Any(on => on?.ClothID == cloth.EntityID);
        SaleSources.RemoveClothesFromDummy(dummy, cloth);
        return wore;
    }

    // The number of figures marked to leave the field.
    private int RequiredFiguresClean(List<FigureToSale> figures)
    {
        var taken = 0;
        foreach (var required in figures)
        {
            var visited = 0;
            foreach (var entity in _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.EntityID)).GetEntities())
            {
                if (visited >= required.Amount)
                {
                    break;
                }
                if (entity.entityID.EntityID != required.FigureID)
                {
                    continue;
                }
                visited++;
                if (entity.hasEntityData && entity.entityData.EntityData is FigureData)
                {
                    entity.isToDestroy = true;
                    taken++;
                }
            }
        }
        return taken;
    }
}
