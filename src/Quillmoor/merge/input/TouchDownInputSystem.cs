/*
 * Answers a grab request by running three independent selectors over the grabbed entity: one for
 * pedestals and absorbers, one for beds, one for mannequins. Each selector tests its own
 * preconditions, queries a matcher group of the game context for candidate places, filters them
 * and hands the remaining positions to FieldNeighbours, which shows the arrows. No state is kept
 * between requests, and the grabbed entity and the places are only read here.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>
/// When a figure or a character has just been grabbed, points arrows from it to the places it could go: pedestals and
/// absorbers that take the figure (or the elevator when they are on the other floor), free beds for a sleeping
/// character, mannequins for a piece of clothing.
/// </summary>
public sealed class TouchDownInputSystem : RequestSystem<InputEntity>
{
    /// <summary>World height above which places lie in the basement.</summary>
    public const float FloorThreshold = 60f;

    /// <summary>
    /// Does not exclude LockedTile, unlike the other three matchers, so pedestals on locked tiles
    /// stay candidates for artifacts and beds. Occupied pedestals match too; the callers look at
    /// what stands on them.
    /// </summary>
    private static readonly IMatcher<GameEntity> FreePedestals =
        GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private static readonly IMatcher<GameEntity> OpenPedestals =
        GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.LockedTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private static readonly IMatcher<GameEntity> OpenAbsorbers =
        GameMatcher.AllOf(GameMatcher.AbsorberData).NoneOf(GameMatcher.LockedTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private static readonly IMatcher<GameEntity> OpenDummies =
        GameMatcher.AllOf(GameMatcher.DummyData).NoneOf(GameMatcher.LockedTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private readonly Contexts _contexts;
    private readonly FieldNeighbours _neighbours;

    public TouchDownInputSystem(Contexts contexts, FieldNeighbours neighbours)
        : base(contexts.input, InputMatcher.TouchDownInput)
    {
        _contexts = contexts;
        _neighbours = neighbours;
    }

    protected override void Execute(List<InputEntity> entities)
    {
        foreach (var request in entities)
        {
            ProcessInput(request);
        }
    }

    public void ProcessInput(InputEntity request)
    {
        var grabbed = request.touchDownInput.GameEntity;
        if (grabbed == null)
        {
            return;
        }
        SelectPedestalForFigure(grabbed);
        SelectBedForCharacter(grabbed);
        SelectDummyForCloth(grabbed);
    }

    /// <summary>
    /// The pattern on CurrentTileEntity also fails on null, so a figure whose tile reference is
    /// empty is not placeable.
    /// </summary>
    private static bool IsPlaceableFigure(GameEntity e) =>
        !e.isReadyForCollect && e.isMovable && e.hasFigureParameters && e.hasCurrentTile && e.currentTile.CurrentTileEntity is { hasLockedBySector: false }
        && !e.isNonActualizedFigure;

    private void SelectPedestalForFigure(GameEntity figure)
    {
        if (!IsPlaceableFigure(figure) || figure.hasADLock)
        {
            return;
        }
        var targets = figure.isArtifact ? GetPedestalsArtifact(figure) : GetHighlightPosisions(figure);
        if (targets.Count == 0)
        {
            return;
        }
        // The first position decides the floor for the whole list, so the empty check has to come
        // before this. With the player in the basement and a first target at Y 40, the list
        // becomes the basement elevator alone; with the player upstairs and Y 80, the attic
        // elevator alone. A first target at exactly 60 changes nothing. The branches need opposite
        // values of inBasement, so at most one runs.
        if (_neighbours.Elevators() is { } elevators)
        {
            var inBasement = _neighbours.IsPlayerInBasement();
            if (targets[0].Y < FloorThreshold && inBasement)
            {
                targets = [elevators.Basement];
            }
            if (targets[0].Y > FloorThreshold && !inBasement)
            {
                targets = [elevators.Attic];
            }
        }
        _neighbours.ShowPointerArrow(targets, figure.tilePosition.Position);
    }

    /// <summary>Pedestals of the artifact that are empty or hold a lower level of it, where the sector allows one more.</summary>
    public List<Vector2> GetPedestalsArtifact(GameEntity figure)
    {
        var id = figure.figureParameters.FigureId;
        var level = figure.figureParameters.FigureLvl;
        // A pedestal stays when nothing stands on it, when what stands there has no figure
        // parameters, or when the held level is lower. For a level 3 artifact, a pedestal holding
        // level 2 is kept and one holding level 3 is dropped.
        return _contexts.game.GetGroup(FreePedestals).GetEntities()
            .Where(p => Lists(p, id) && (!p.hasFigureOnTile || p.figureOnTile.FigureOnTileEntity is not { hasFigureParameters: true } held
                || held.figureParameters.FigureLvl < level))
            .Select(p => p.tilePosition.Position)
            .Where(position => _neighbours.CanPlaceFigureOnSector(_contexts.game, position, id))
            .ToList();
    }

    /// <summary>The pedestals that list the figure, then the absorbers that take it at their current level.</summary>
    public List<Vector2> GetHighlightPosisions(GameEntity figure)
    {
        var id = figure.figureParameters.FigureId;
        var pedestals = _contexts.game.GetGroup(OpenPedestals).GetEntities().Where(p => Lists(p, id));
        var absorbers = _contexts.game.GetGroup(OpenAbsorbers).GetEntities().Where(a => AbsorberTakes(a, id));
        // Concat keeps pedestals ahead of absorbers, so a pedestal that passes the sector test
        // supplies the position that decides the floor in SelectPedestalForFigure.
        return pedestals.Concat(absorbers)
            .Select(e => e.tilePosition.Position)
            .Where(position => _neighbours.CanPlaceFigureOnSector(_contexts.game, position, id))
            .ToList();
    }

    /// <summary>
    /// Entities without a tile position are filtered out before the projection reads that
    /// component.
    /// </summary>
    public List<Vector2> GetDummyPosition() =>
        _contexts.game.GetGroup(OpenDummies).GetEntities().Where(d => d.hasTilePosition).Select(d => d.tilePosition.Position).ToList();

    /// <summary>Whether an absorber takes a figure at its current level.</summary>
    public static bool AbsorberTakes(GameEntity absorber, string? figureId) =>
        absorber.absorberData.AbsorberData?.AbsorberLevels is { } levels
        && levels.TryGetValue(absorber.absorberData.CurrentLevel, out var level)
        && level?.AbsorberFigures?.Values.Any(f => f?.FigureID == figureId) == true;

    private void SelectBedForCharacter(GameEntity character)
    {
        if (!character.hasCharacterParameters || !character.isSleeping || character.hasOccupiedBed)
        {
            return;
        }
        var characterId = character.hasEntityID ? character.entityID.EntityID : null;
        // Beds are found through the pedestal they stand on: the figure on the tile must carry bed
        // data, and the arrow goes to the pedestal's position.
        var beds = _contexts.game.GetGroup(FreePedestals).GetEntities()
            .Where(p => p.hasFigureOnTile && p.figureOnTile.FigureOnTileEntity is { hasBedData: true } bed && TakesCharacter(bed, characterId))
            .Select(p => p.tilePosition.Position)
            .ToList();
        if (beds.Count > 0)
        {
            _neighbours.ShowPointerArrow(beds, character.tilePosition.Position);
        }
    }

    /// <summary>
    /// A bed with a non-empty list of required characters takes those only, and FullBed is not
    /// consulted. With a null or empty list it takes anyone unless FullBed is true; missing BedData
    /// passes as well, since null differs from true.
    /// </summary>
    private static bool TakesCharacter(GameEntity bed, string? characterId)
    {
        var required = bed.bedData.BedData?.RequiredCharacters;
        return required is { Count: > 0 } ? required.Contains(characterId!) : bed.bedData.BedData?.FullBed != true;
    }

    private void SelectDummyForCloth(GameEntity figure)
    {
        if (!IsPlaceableFigure(figure) || !figure.hasClothesParameters)
        {
            return;
        }
        var targets = GetDummyPosition();
        if (targets.Count > 0)
        {
            _neighbours.ShowPointerArrow(targets, figure.tilePosition.Position);
        }
    }

    /// <summary>
    /// The tile position is tested here because the callers read it right after this filter. A null
    /// figure list counts as no match.
    /// </summary>
    private static bool Lists(GameEntity pedestal, string? figureId) =>
        pedestal.hasTilePosition && pedestal.pedestalParameters.FigureDataList?.Any(d => d.FigureID == figureId) == true;
}
