using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;
using EngineCamera = Quillmoor.Engine.Cameras.Camera;

/// <summary>
/// What the bot sees of the field, as a player reads the screen: the figures, the free cells, the locks, and where
/// each stands on the screen through the field's camera. It only reads; its moves go through the hand.
/// </summary>
public sealed class BotField(UiEventSystem ui, BotGame game)
{
    // A figure's picture stands above its cell: the finger goes a little above the cell's own point.
    private static readonly Vector2 PictureLift = new(0f, 0.12f);

    // Points of a cell a finger may take it at, best first: all of them inside the cell's diamond, whose corners
    // stand half a unit to either side and 0.286 above and below its point.
    private static readonly Vector2[] Nudges =
    [
        PictureLift, Vector2.Zero, new(-0.12f, 0.03f), new(0.12f, 0.03f), new(0f, -0.06f), new(-0.3f, 0f), new(0.3f, 0f),
        new(0f, -0.15f), new(-0.2f, -0.08f), new(0.2f, -0.08f),
    ];

    // Canvas pixels from the middle within which a cell is as near as a pan brings it.
    private const float NearMiddle = 200f;

    // The part of the canvas a finger keeps to: away from the edges, where the HUD's rows stand.
    private static readonly Rectangle Reach = new(60, 260, 960, 1400);

    private static readonly Vector2[] Steps =
    [
        FieldCells.ColumnStep, -FieldCells.ColumnStep, FieldCells.RowStep, -FieldCells.RowStep,
    ];

    public GameContext? Game => game.World;

    public EngineCamera? Camera => game.Camera;

    /// <summary>A figure's definition in the game's catalogue, if it names one.</summary>
    public FigureData? Catalog(string figureId) =>
        Game is { hasAllFigureData: true } game && game.allFigureData.AllFigureData.TryGetValue(figureId, out var data) ? data as FigureData : null;

    /// <summary>The figures the player can reach: on the field, outside closed sectors and mist, not held by an action.</summary>
    public List<GameEntity> Figures()
    {
        var found = new List<GameEntity>();
        if (Game is not { } game)
        {
            return found;
        }
        foreach (var entity in game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.TilePosition)).GetEntities())
        {
            if (IsReachable(entity))
            {
                found.Add(entity);
            }
        }
        return found;
    }

    /// <summary>For a report: the figures of a branch the bot cannot reach, with what keeps each from it.</summary>
    public string OutOfReach(string? branch)
    {
        if (Game is not { } game || branch is null)
        {
            return "";
        }
        var kept = game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.TilePosition)).GetEntities()
            .Where(f => f.figureParameters.BranchName == branch && !IsReachable(f))
            .Select(f => $"{f.figureParameters.FigureId}@{f.tilePosition.Position.X:0.#},{f.tilePosition.Position.Y:0.#}"
                + (f.hasLockedBySector ? " in a closed room" : f.isLockedByMist ? " under mist" : !f.hasEntityView ? " not shown" : f.isToDestroy ? " going" : " on a closed cell"))
            .ToList();
        return kept.Count == 0 ? "" : $"; out of reach: {string.Join(", ", kept.Take(6))}";
    }

    public static bool IsReachable(GameEntity entity) =>
        entity.isEnabled && !entity.hasLockedBySector && !entity.isLockedByMist && !entity.isToDestroy && entity.hasEntityView
        && !(entity.hasCurrentTile && entity.currentTile.CurrentTileEntity is { hasLockedBySector: true } or { isLockedByMist: true });

    /// <summary>Whether a figure can be picked up and merged now: movable, mergable, still and free.</summary>
    public static bool IsFree(GameEntity figure) =>
        IsLoose(figure) && !figure.figureParameters.MaxLevel && figure.entityData.EntityData is FigureData { Mergable: true };

    /// <summary>Whether a figure can be picked up and carried now: movable, still and free, of one cell.</summary>
    public static bool IsLoose(GameEntity figure) =>
        figure.isMovable && figure.hasFigureParameters && !figure.isMoving && !figure.isReadyForMerge
        && !figure.isOnAction && !figure.isGrabbed && !figure.hasADLock && !figure.hasLongEntity
        && figure.hasEntityData && figure.entityData.EntityData is FigureData;

    /// <summary>
    /// Whether every member of the family works, sleeps or has work waiting: nobody's hands are free. Where the family
    /// is not (an event's grounds), producers start on their own and nobody's hands are wanted.
    /// </summary>
    public bool FamilyBusy()
    {
        if (Game?.GetGroup(GameMatcher.CharacterParameters).GetEntities() is not { } family)
        {
            return true;
        }
        return family.Length > 0 && family.All(c => c.isBusy || c.isOnAction || c.isSleeping || c.hasWorkingObject);
    }

    /// <summary>The closed sectors whose lock stands on the field, each with its id.</summary>
    public List<GameEntity> ClosedSectors()
    {
        var found = new List<GameEntity>();
        if (Game is not { } game)
        {
            return found;
        }
        foreach (var sector in game.GetGroup(GameMatcher.AllOf(GameMatcher.SectorData, GameMatcher.TilePosition)).GetEntities())
        {
            if (!sector.isOpenedSector)
            {
                found.Add(sector);
            }
        }
        return found;
    }

    /// <summary>The travel's platforms in reach that hold no figure yet: each waits for the figure it lists.</summary>
    public List<GameEntity> EmptyPlatforms()
    {
        var found = new List<GameEntity>();
        if (Game is not { } game)
        {
            return found;
        }
        foreach (var tile in game.GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters, GameMatcher.PlatformData, GameMatcher.TilePosition)).GetEntities())
        {
            if (tile.platformData.PlatformData is { TravelPlatform: true } && !tile.hasFigureOnTile && !tile.hasLockedBySector && !tile.isLockedByMist)
            {
                found.Add(tile);
            }
        }
        return found;
    }

    /// <summary>The rooms (sectors) of the field, each counted once however many cells it covers: opened and all.</summary>
    public (int Opened, int All) Sectors()
    {
        if (Game is not { } game)
        {
            return (0, 0);
        }
        var rooms = game.GetGroup(GameMatcher.SectorData).GetEntities()
            .GroupBy(s => s.sectorData.SectorData?.EntityID ?? "", StringComparer.Ordinal).ToList();
        return (rooms.Count(r => r.All(s => s.isOpenedSector)), rooms.Count);
    }

    /// <summary>The free cells next to a cell: tiles of open ground that hold nothing.</summary>
    public IEnumerable<Vector2> FreeNeighbours(Vector2 cell)
    {
        if (Game is not { } game)
        {
            yield break;
        }
        foreach (var step in Steps)
        {
            var tile = game.GetTileAt(cell + step);
            if (tile is { hasFigureOnTile: false, isLockedTile: false } && IsGround(tile) && tile.hasTilePosition
                && !IsTaken(game, tile.tilePosition.Position))
            {
                yield return tile.tilePosition.Position;
            }
        }
    }

    /// <summary>
    /// The cells next to a cell that hold a figure of another kind which a drop there swaps away: a plain movable
    /// figure, not a producer (a drop on one puts the dropped figure to work on it), not busy, not of two cells.
    /// </summary>
    public IEnumerable<Vector2> SwapNeighbours(Vector2 cell, string figureId)
    {
        if (Game is not { } game)
        {
            yield break;
        }
        foreach (var step in Steps)
        {
            var tile = game.GetTileAt(cell + step);
            if (tile is { hasFigureOnTile: true, hasTilePosition: true } && IsGround(tile)
                && tile.figureOnTile.FigureOnTileEntity is { isEnabled: true } standing && IsFree(standing)
                && !standing.hasAssembledData && !standing.hasDisassembledData && !standing.hasChestData && !standing.hasGardenBedData
                && standing.figureParameters.FigureId != figureId)
            {
                yield return tile.tilePosition.Position;
            }
        }
    }

    /// <summary>
    /// Whether a figure dropped on the tile stays there, as a player sees the floor: not in a closed room or under
    /// mist, not kept for a placement, not the floor of a wall, door or stair (no room for figures), not the sale
    /// spot, a pedestal or an elevator, which take the figure somewhere else.
    /// </summary>
    public static bool IsGround(GameEntity tile) =>
        !tile.hasLockedBySector && !tile.isLockedByMist && !tile.isMarkedForPlacement && !tile.hasPedestalParameters && !tile.hasElevator
        && !(tile.hasTileParameters && (!tile.tileParameters.IsFigureSpaceTile || tile.tileParameters.IsGarageSale));

    /// <summary>How many cells of open floor hold nothing: room for what a producer lays out.</summary>
    public int FreeCells() => FreeFloor().Count;

    /// <summary>The cells of open floor that hold nothing.</summary>
    public List<Vector2> FreeFloor()
    {
        if (Game is not { } game)
        {
            return [];
        }
        return game.GetGroup(GameMatcher.AllOf(GameMatcher.TileParameters, GameMatcher.TilePosition)).GetEntities()
            .Where(tile => !tile.hasFigureOnTile && !tile.isLockedTile && IsGround(tile) && !IsTaken(game, tile.tilePosition.Position))
            .Select(tile => tile.tilePosition.Position).ToList();
    }

    /// <summary>Whether two cells touch on the lattice.</summary>
    public static bool Touch(Vector2 a, Vector2 b) => Steps.Any(step => Vector2.Distance(a + step, b) < 0.05f);

    /// <summary>The screen point of a figure's picture, or of a cell's own point.</summary>
    public Vector2 ScreenOf(Vector2 cell, bool picture = true) =>
        Camera?.WorldToScreen(cell + (picture ? PictureLift : Vector2.Zero)) ?? new Vector2(-1f);

    /// <summary>Whether a finger put at this cell's picture lands on the field, in reach and under no UI.</summary>
    public bool CanTouch(Vector2 cell, bool picture = true) => TouchPoint(cell, picture) is not null;

    /// <summary>
    /// Where a finger reaches the cell: its picture, else its own point, else a little to either side or below. A
    /// bubble or bar over a figure moves with it, so where one covers the picture no pan helps, but a finger beside it
    /// still lands on the same cell.
    /// </summary>
    public Vector2? TouchPoint(Vector2 cell, bool picture = true)
    {
        foreach (var nudge in picture ? Nudges : [Vector2.Zero])
        {
            var at = Camera?.WorldToScreen(cell + nudge) ?? new Vector2(-1f);
            if (Reach.Contains(at.ToPoint()) && !ui.IsPointerOverUi(at))
            {
                return at;
            }
        }
        return null;
    }

    /// <summary>
    /// Where a finger takes this very figure: a point of its cell in reach, under no UI, where the press picks it and
    /// not a figure standing in front of it or a character on it. None when no such point is in view.
    /// </summary>
    public Vector2? TouchPoint(GameEntity figure)
    {
        if (Game is not { } game || Camera is not { } camera || !figure.hasTilePosition)
        {
            return null;
        }
        var cell = figure.tilePosition.Position;
        foreach (var nudge in Nudges)
        {
            var at = camera.WorldToScreen(cell + nudge);
            if (Reach.Contains(at.ToPoint()) && !ui.IsPointerOverUi(at) && !TakenByObject(camera, at, figure)
                && MainInputMode.PressedFigure(game, FieldCells.ScreenToWorld(camera, at), FieldCells.ScreenToCell(game, camera, at)) == figure)
            {
                return at;
            }
        }
        return null;
    }

    // A field object's collider (a balloon floating over the figure, say) takes a press before the figure under it.
    private static bool TakenByObject(EngineCamera camera, Vector2 at, GameEntity figure) =>
        MainInputMode.ReactionViewAt(camera, at) is { } view && !(figure.hasEntityView && view.SceneObject == figure.entityView.EntityView);

    /// <summary>
    /// A balloon floating over this figure, where it takes the finger meant for the figure: the point a finger picks
    /// it up at (its middle) and a free cell in reach, away from the figure, to let it go over. None when no balloon
    /// covers the figure, or there is no such cell.
    /// </summary>
    public (Vector2 From, Vector2 To)? BalloonAside(GameEntity figure)
    {
        if (Camera is not { } camera || !figure.hasTilePosition)
        {
            return null;
        }
        var cell = figure.tilePosition.Position;
        foreach (var nudge in Nudges)
        {
            var at = camera.WorldToScreen(cell + nudge);
            if (!Reach.Contains(at.ToPoint()) || ui.IsPointerOverUi(at)
                || MainInputMode.ReactionViewAt(camera, at)?.SceneObject.GetComponent<QMR.MonoViews.BalloonOnFieldView>() is not { } balloon)
            {
                continue;
            }
            var from = camera.WorldToScreen(balloon.Transform.Position);
            if (!Reach.Contains(from.ToPoint()) || ui.IsPointerOverUi(from))
            {
                return null;
            }
            var spot = FreeFloor()
                .Where(c => Vector2.Distance(c, cell) > BalloonClearance && TouchPoint(c, picture: false) is { } p && MainInputMode.ReactionViewAt(camera, p) is null)
                .OrderBy(c => Vector2.Distance(c, balloon.Transform.Position))
                .Select(c => (Vector2?)c).FirstOrDefault();
            return spot is { } to ? (from, ScreenOf(to, picture: false)) : null;
        }
        return null;
    }

    // How far from the figure it covered a balloon is put down, in field units: its collider's radius is half a unit,
    // and the figure's picture reaches a little above its cell.
    private const float BalloonClearance = 1.5f;

    /// <summary>For the bot's debug lines: what each point of a figure's cell lands on, and which figure a press there takes.</summary>
    public string Blockers(GameEntity figure)
    {
        if (Game is not { } game || Camera is not { } camera)
        {
            return "";
        }
        var cell = figure.tilePosition.Position;
        return string.Join("; ", Nudges.Select(n =>
        {
            var at = camera.WorldToScreen(cell + n);
            var hit = ui.Raycast(at, out _);
            var pressed = MainInputMode.PressedFigure(game, FieldCells.ScreenToWorld(camera, at), FieldCells.ScreenToCell(game, camera, at));
            return $"{at:0} reach {Reach.Contains(at.ToPoint())} ui {hit?.SceneObject.Name} press {(pressed == figure ? "it" : NameOf(pressed))}";
        }));
    }

    /// <summary>
    /// What a press takes, by name: a figure's id, else its entity's name. A press picks a sleeping member of the family
    /// before the figures, and she has no figure parameters to read: asking for them threw, and that throw, in the
    /// report of a stall or in a debug line, cut the bot's turn short and sent it on another road.
    /// </summary>
    public static string NameOf(GameEntity? pressed) =>
        pressed is null ? "none"
        : pressed.hasFigureParameters ? pressed.figureParameters.FigureId
        : pressed.hasEntityName ? pressed.entityName.Name
        : pressed.ToString();

    /// <summary>
    /// Whether two cells fit in reach together, however the view stands: their distance on the screen leaves a margin
    /// inside the part of the canvas a finger keeps to.
    /// </summary>
    public bool FitTogether(Vector2 a, Vector2 b)
    {
        var apart = ScreenOf(a) - ScreenOf(b);
        return MathF.Abs(apart.X) < Reach.Width - (2 * FitMargin) && MathF.Abs(apart.Y) < Reach.Height - (2 * FitMargin);
    }

    // Canvas pixels kept free around two cells brought into reach together: the HUD's buttons stand inside the reach.
    private const float FitMargin = 120f;

    /// <summary>
    /// The figure whose picture takes a press meant for this one: a movable figure standing in front of it, that a
    /// drag can put aside. A chest in front is put aside too (a drag does not open it), else the figure behind it could
    /// never be reached. None when the figure is pressed where it stands, or a producer, bed or character stands in front.
    /// With it, the point of the wanted figure's cell where the press takes it: there the finger can pick it up even
    /// when its own cell lies under the HUD.
    /// </summary>
    public (GameEntity Blocker, Vector2 At)? InFront(GameEntity figure)
    {
        if (Game is not { } game || Camera is not { } camera || !figure.hasTilePosition)
        {
            return null;
        }
        foreach (var nudge in Nudges)
        {
            var at = camera.WorldToScreen(figure.tilePosition.Position + nudge);
            if (!Reach.Contains(at.ToPoint()) || ui.IsPointerOverUi(at))
            {
                continue;
            }
            var pressed = MainInputMode.PressedFigure(game, FieldCells.ScreenToWorld(camera, at), FieldCells.ScreenToCell(game, camera, at));
            if (pressed is not null && pressed != figure && IsLoose(pressed) && !pressed.hasAssembledData && !pressed.hasDisassembledData
                && !pressed.hasGardenBedData)
            {
                return (pressed, at);
            }
        }
        return null;
    }

    /// <summary>The point a finger takes the cell at: the first one it reaches, else its picture's.</summary>
    public Vector2 Point(Vector2 cell, bool picture = true) => TouchPoint(cell, picture) ?? ScreenOf(cell, picture);

    /// <summary>What stands between a finger and a cell: for the bot's reports.</summary>
    public string Why(Vector2 cell)
    {
        var at = ScreenOf(cell);
        var hit = ui.Raycast(at, out _);
        return !Reach.Contains(at.ToPoint()) ? "out of reach" : hit is not null ? "under " + hit.SceneObject.Name : "free";
    }

    /// <summary>
    /// A drag that brings a cell toward the middle of the screen: from a spot of bare field to where the field under it
    /// must go. None when no bare spot is in reach.
    /// </summary>
    public (Vector2 From, Vector2 To)? PanToward(Vector2 cell)
    {
        if (Game is not { } game || Camera is null)
        {
            return null;
        }
        var target = ScreenOf(cell);
        var middle = new Vector2(540f, 900f);
        var move = middle - target;
        if (Reach.Contains(target.ToPoint()) && move.Length() < NearMiddle)
        {
            // What covers a cell this near the middle (a lock, a bubble, a figure's bar) moves with it: no pan helps.
            return null;
        }
        if (move.Length() > 500f)
        {
            move = Vector2.Normalize(move) * 500f;
        }
        for (var y = 500; y <= 1400; y += 75)
        {
            for (var x = 200; x <= 880; x += 80)
            {
                var from = new Vector2(x, y);
                var to = from + move;
                // A press on a figure's picture (a tall one stands over the cells behind it) would take the figure, not the field.
                var under = FieldCells.ScreenToCell(game, Camera, from);
                // A balloon there would be dragged, not the field.
                if (!Reach.Contains(to.ToPoint()) || ui.IsPointerOverUi(from) || IsTaken(game, under) || MainInputMode.ReactionViewAt(Camera, from) is not null
                    || MainInputMode.PressedFigure(game, FieldCells.ScreenToWorld(Camera, from), under) is not null)
                {
                    continue;
                }
                return (from, to);
            }
        }
        return null;
    }

    private static bool IsTaken(GameContext game, Vector2 cell) =>
        game.GetGameEntityByPosition(cell, false, GameMatcher.AnyOf(GameMatcher.FigureParameters, GameMatcher.CharacterParameters, GameMatcher.ButlerParameters, GameMatcher.SalesmanData), false) != null
        || game.TryToGetEntityOnTile(cell) != null;
}
