/*
 * Answers ChangeDummy requests by finding the mannequin whose FigureId equals the cloth's DummyID
 * and starting an asynchronous change on it. Execute makes the synchronous checks;
 * UpdateDummyState then awaits ChangeDummyData and runs the level predicate and the full-set step
 * on the result. Worn clothes are kept both in the mannequin's run-time data and in its saved
 * record, so a change has to reach both. Loading sprites can outlast the mannequin, which is why
 * an EntityStamp is taken before each await and tested after it.
 */
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Puts clothes on mannequins: a cloth dropped on its mannequin, or each cloth a loaded mannequin wore. A cloth on
/// an occupied part sends the worn one back to the field. Each request is destroyed once its change is applied.
/// </summary>
public sealed class ChangeDummyViewSystem : ReactiveSystem<DummyEntity>
{
    public const string NoClothWarning = "Selected entity doesn't have cloth parameters.";
    public const string NoDummyWarning = "Cant find any dummy";
    public const string NoDummyWithIdWarning = "Cant find any dummy with this ID";

    private readonly Contexts _contexts;
    private readonly EventServices _events;

    public ChangeDummyViewSystem(Contexts contexts, EventServices events)
        : base(contexts.dummy)
    {
        _contexts = contexts;
        _events = events;
    }

    protected override ICollector<DummyEntity> GetTrigger(IContext<DummyEntity> context) =>
        context.CreateCollector(DummyMatcher.ChangeDummy.Added());

    /// <summary>
    /// A collected entity waits until the system runs, so the component is tested again before
    /// Execute reads it.
    /// </summary>
    protected override bool Filter(DummyEntity entity) => entity.hasChangeDummy;

    protected override void Execute(List<DummyEntity> entities)
    {
        foreach (var request in entities)
        {
            var cloth = request.changeDummy.ClothesData;
            // Catches a request without a figure as well as a figure that is no cloth;
            // ChangeDummyData relies on this when it reads ClothesData with a null-forgiving mark.
            if (cloth?.ClothesData is null)
            {
                Log.Warning(NoClothWarning);
                request.Destroy();
                return;
            }
            var dummies = _contexts.game.GetGroup(GameMatcher.Dummy).GetEntities();
            if (dummies.Length == 0)
            {
                Log.Warning(NoDummyWarning);
                request.Destroy();
                return;
            }
            var dummy = dummies.FirstOrDefault(d => d.hasFigureParameters
                                                    && string.Equals(d.figureParameters.FigureId, cloth.ClothesData.DummyID, StringComparison.Ordinal));
            // The pattern fails for null too, so one test covers both no matching mannequin and a
            // matching one without worn-clothes data.
            if (dummy is not { hasDummyData: true })
            {
                Log.Warning(NoDummyWithIdWarning);
                request.Destroy();
                return;
            }
            // The task is not awaited here: the loop goes on while sprites load, and the property
            // holds the task started last.
            _events.LastDummyChange = UpdateDummyState(dummy, cloth, request);
        }
    }

    /// <summary>Runs the full-set step for one mannequin; taking a cloth off in the popup calls it.</summary>
    public static void CheckDummyClothes(EventServices events, GameEntity dummy) => DummyClothes.SettupFullVFX(events, dummy);

    public static bool IsDummyFullOfMaxLvl(GameEntity? dummy) => DummyClothes.IsDummyFullOfMaxLvl(dummy);

    public static bool TryGetDummyFullClothLevel(GameEntity? dummy, out int level) => DummyClothes.TryGetDummyFullClothLevel(dummy, out level);

    private async Task UpdateDummyState(GameEntity dummy, FigureData cloth, DummyEntity request)
    {
        var stamp = EntityStamp.Of(dummy);
        await ChangeDummyData(dummy, cloth, request);
        if (!stamp.Lives)
        {
            return;
        }
        // Needs three clothes of one level: levels 4, 4, 4 report 4, while 4, 4, 5 or only two
        // clothes report nothing.
        if (TryGetDummyFullClothLevel(dummy, out var level))
        {
            _events.Bus.CheckPredicates(PredicateType.DummyClothLevel, null, null, null, true, level);
        }
        DummyClothes.SettupFullVFX(_events, dummy);
    }

    private async Task ChangeDummyData(GameEntity dummy, FigureData cloth, DummyEntity request)
    {
        var stamp = EntityStamp.Of(dummy);
        var record = DummyClothes.RecordOf(dummy);
        // Does nothing once a set is fixed, so the first cloth decides it and later ones leave it
        // alone.
        DummyClothes.FixCurrentSet(_events, dummy);
        var part = cloth.ClothesData!.DummyPart ?? string.Empty;
        var worn = dummy.dummyData.DummyData;
        DummyClothData entry;
        if (worn.TryGetValue(part, out var old))
        {
            // The cloth worn there goes back to the field; without its data nothing changes.
            if (_contexts.game.GetEntityData(old.ClothID).CloneJson() is not { } oldCloth)
            {
                return;
            }
            // The record is searched by the old cloth's ID, so this has to run before old.ClothID
            // is overwritten below.
            record?.ClothesOnDummy.RemoveWhere(e => string.Equals(e.EntityID, old.ClothID, StringComparison.Ordinal));
            DummyClothes.ReturnToField(dummy, oldCloth);
            old.ClothID = cloth.EntityID;
            old.ClothLevel = cloth.FigureLvl;
            old.IsMaxLevel = cloth.MaxLevel;
            var (onDummy, icon) = await DummyClothes.LoadSprites(_contexts.game, cloth);
            if (!stamp.Lives)
            {
                return;
            }
            // The existing entry is rewritten in place, so its key in the worn clothes stays
            // valid; ID and level were already new during the load, the sprites follow only here.
            old.ClothSprite = onDummy;
            old.ClothIconSprite = icon;
            entry = old;
        }
        else
        {
            var (onDummy, icon) = await DummyClothes.LoadSprites(_contexts.game, cloth);
            if (!stamp.Lives)
            {
                return;
            }
            entry = DummyClothes.Entry(cloth, onDummy, icon);
            // A bare part is filled only after its sprites have loaded, so until then the
            // mannequin does not count as wearing this cloth.
            worn[part] = entry;
        }
        record?.ClothesOnDummy.Add(cloth);
        // Tested after the entry is in place, so the third top-level cloth counts itself and
        // completes the set.
        if (IsDummyFullOfMaxLvl(dummy) && _events.Player is { } player && _events.Configs is { } configs)
        {
            TravelController.AddSetToFullCollected(player, configs, entry.ClothSet);
        }
        if (dummy.hasDummyView)
        {
            dummy.dummyView.DummyView.CreateView(entry.DummyPart, entry.ClothSprite);
        }
        // The figure let go on the mannequin leaves the field, drawn or not: worn, it must not stay there as well. A
        // cloth replayed from the save has no figure.
        foreach (var figure in _contexts.game.GetGroup(GameMatcher.FigureParameters).GetEntities())
        {
            // The length pattern keeps figures without an ID from matching a cloth without one,
            // and the last test spares the mannequin, which is in the same group.
            if (figure.hasEntityData && figure.entityData.EntityData is { UniqueID: { Length: > 0 } id } && id == cloth.UniqueID && figure != dummy)
            {
                figure.isToDestroy = true;
            }
        }
        _events.EventsOrNone?.TravelEventController.CheckOpenedTravelStatus();
        DummyClothes.CheckEventReward(_events, dummy);
        // The request may have been destroyed while the sprites loaded, so it is destroyed here
        // only if still enabled.
        if (request.isEnabled)
        {
            request.Destroy();
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Cloth on the mannequin: {entry.DummyPart} {entry.ClothID}");
    }
}
