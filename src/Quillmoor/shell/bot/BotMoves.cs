using Microsoft.Xna.Framework;

/// <summary>
/// The bot's moves on the field, chosen from what the quests on the list ask: merge the figures a quest names (or
/// the ones they are merged from), tap the figure or lock it names; when the quests ask nothing it can do, it
/// collects what is ready, merges what it can, and taps producers and chests for more. A move tried several times
/// without progress is left alone until something progresses.
/// </summary>
public sealed class BotMoves(BotField field, BotScreen screen, BotHand hand, BotReadings readings)
{
    // Times one move is tried between two steps of progress before the bot looks elsewhere.
    private const int TriesPerMove = 4;

    private readonly BotSale _sale = new(field);

    // Free cells of floor a producer is tapped with at the least: a player stops filling a crowded field, whose
    // figures then have no room left to be brought together.
    private const int RoomToProduce = 12;

    // What the field's reading says of a figure under the bubble over it.
    private const string UnderBubble = "under Bubble";

    private readonly Dictionary<string, int> _tries = new(StringComparer.Ordinal);
    private readonly BotFive _five = new(field);

    // Whether the quest a merge is played for counts a merge of five too.
    private bool _fiveCounts;

    // Screen pixels a pan must move its cell by to count: less, and the camera stands at the field's edge.
    private const float PanMoved = 8f;

    // The last pan, with where its cell stood on the screen before it.
    private (string Key, Vector2 Cell, Vector2 Screen)? _panned;

    // The move the view is being brought to: the others' pans wait for it.
    private readonly BotFocus _focus = new();

    // Pans that left their cell where it was: not tried again until a while has passed.
    private readonly HashSet<string> _stuck = new(StringComparer.Ordinal);

    // The last drag of a figure: when the figure still stands where it was, the field refused the drop there.
    private (GameEntity Mover, Vector2 From, string Key)? _dragged;

    /// <summary>Whether the last move tapped a figure: the callout it opens over it is the bot's to answer.</summary>
    public bool TappedFigure { get; private set; }

    /// <summary>Whether the last move took a figure to the garage sale: its popup is answered with a sale.</summary>
    public bool Selling { get; private set; }

    /// <summary>Something progressed: every move may be tried again.</summary>
    public void Progressed() => _tries.Clear();

    /// <summary>A while has passed: the cells no pan could bring nearer are tried again (the camera may stand elsewhere now).</summary>
    public void Retry()
    {
        _tries.Clear();
        _stuck.Clear();
        _focus.Clear();
    }

    /// <summary>What the field holds of the figures a quest names: for a report of where the bot stands.</summary>
    public string Holds(QuestData quest)
    {
        if (BotQuests.Target(quest) is not { } target)
        {
            // A merge of any figures: the kinds the field holds most of, with how many are free and how they touch.
            var free = field.Figures().Where(BotField.IsFree).GroupBy(f => f.figureParameters.FigureId).OrderByDescending(g => g.Count()).Take(3);
            return string.Join(", ", free.Select(g => $"{g.Key} {g.Count()} free in groups of {string.Join("+", BotFive.Groups(g.ToList()).Select(x => x.Count))}"));
        }
        var figures = field.Figures();
        var named = figures.Where(f => f.figureParameters.FigureId == target).ToList();
        var branch = FigureOf(target)?.Branch;
        var kin = figures.Where(f => f.figureParameters.BranchName == branch)
            .GroupBy(f => f.figureParameters.FigureLvl).OrderBy(g => g.Key)
            .Select(g => $"level {g.Key}: {g.Count()} ({g.Count(BotField.IsFree)} free)");
        // Where a finger on the named figure would land now: what a press at each of its points takes.
        var presses = string.Join(" | ", named.Take(1).Select(f => $"{field.Why(f.tilePosition.Position)}: {field.Blockers(f)}"));
        return $"{target} on the field {named.Count}; its branch {branch}: {string.Join(", ", kin)}{field.OutOfReach(branch)}; a press on it: {presses}";
    }

    /// <summary>The endless producers on the field and what keeps each from a tap: for a report of where the bot stands.</summary>
    public string Producers() =>
        string.Join(", ", field.Figures().Where(f => f.entityData.EntityData is FigureData { Disassembled: true, DisassembledData.InfiniteDisassembling: true })
            .Select(f => $"{f.figureParameters.FigureId} ({ProducerState(f)})"));

    private static string ProducerState(GameEntity producer)
    {
        var data = ((FigureData)producer.entityData.EntityData).DisassembledData!;
        var held = new List<string>();
        if (!string.IsNullOrEmpty(data.CharacterOnObject))
        {
            held.Add("worker " + data.CharacterOnObject);
        }
        if (producer.isOnAction)
        {
            held.Add("on action");
        }
        if (producer.isInQue)
        {
            held.Add("in a queue");
        }
        if (producer.hasCharacterOnObject)
        {
            held.Add("character on it");
        }
        if (producer.isReadyForCollect)
        {
            held.Add("ready");
        }
        if (producer.isClicked)
        {
            held.Add("clicked");
        }
        if (producer.hasLeftItemsToCollect)
        {
            held.Add($"holding {producer.leftItemsToCollect.LeftItemsList.Sum(i => i.RandomedAmount)}");
        }
        return held.Count == 0 ? "free" : string.Join(" ", held);
    }

    /// <summary>Plays one move toward the quests; false when there is nothing to do but wait.</summary>
    public bool Play(IReadOnlyList<QuestData> quests, out string said)
    {
        if (_dragged is { } last && last.Mover.isEnabled && last.Mover.hasTilePosition)
        {
            var now = last.Mover.tilePosition.Position;
            if (Vector2.Distance(now, last.From) < 0.05f)
            {
                _tries[last.Key] = TriesPerMove;
            }
            else if (!last.Mover.isToDestroy)
            {
                // The figure went and merged with nothing: the drag back from where it lies now would only undo it.
                _tries[$"merge {last.Mover.figureParameters.FigureId} {now} {last.From}"] = TriesPerMove;
            }
        }
        _dragged = null;
        if (_panned is { } panned && Vector2.Distance(field.ScreenOf(panned.Cell), panned.Screen) < PanMoved)
        {
            _stuck.Add(panned.Key);
            _focus.Clear();
        }
        _panned = null;
        _focus.Look();
        TappedFigure = false;
        Selling = false;
        var figures = field.Figures();
        if (FollowPointer(figures, out said))
        {
            return true;
        }
        // What a producer holds ready is taken first, as a player does: its bubble stands over the cells behind it.
        if (TapFigure(figures.Where(f => f.isReadyForCollect), "ready", out said))
        {
            return true;
        }
        foreach (var quest in quests)
        {
            if (ForQuest(quest, quest.ID ?? "quest", figures, out said))
            {
                return true;
            }
        }
        if (ForPlatforms(figures, out said))
        {
            return true;
        }
        // Coins a quest asks for come from the garage sale, as a player earns them.
        if (BotSale.CoinsWanted(quests) && Sell(figures, quests, "coins for a quest", out said))
        {
            return true;
        }
        // A quest that wants five at once needs the figures kept, not merged by threes on the way.
        // (A quest that takes either a merge of three or of five is served by threes.)
        var hoard = quests.Any(q => q.PredicateData?.PredicateValue is MergePredicateValues { MergeFive: true, MergeThree: false });
        return Idle(figures, quests, hoard, out said)
            || (_sale.ShortForLock(quests, readings.Balance(ConsumableType.Soft)) && Sell(figures, quests, "coins for a room's lock", out said));
    }

    /// <summary>Drags the first figure to sell onto the garage sale: its popup's "Sell" is the bot's to tap.</summary>
    private bool Sell(List<GameEntity> figures, IReadOnlyList<QuestData> quests, string why, out string said)
    {
        said = "";
        if (_sale.Spot() is not { } spot)
        {
            return false;
        }
        foreach (var figure in _sale.Candidates(figures, quests, readings.Quests.Data))
        {
            if (Drag(figure, spot.tilePosition.Position, why, "to sell it", out said))
            {
                Selling = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A pointer the tutorial keeps shows what to do next: on a figure, merge it with its equals or tap it; on a
    /// button, tap the button.
    /// </summary>
    private bool FollowPointer(List<GameEntity> figures, out string said)
    {
        said = "";
        if (screen.Navigator?.TryGetMenuScreen<PointerConditionScreen>(out var pointers) != true || pointers is not { IsActive: true })
        {
            return false;
        }
        foreach (var id in pointers.PointerList.Keys.ToList())
        {
            var pointed = figures.FirstOrDefault(f => f.hasEntityData && (f.entityData.EntityData.UniqueID == id || f.figureParameters.FigureId == id));
            if (pointed is not null)
            {
                var same = figures.Where(f => BotField.IsFree(f) && f.figureParameters.FigureId == pointed.figureParameters.FigureId).ToList();
                if (same.Count >= 3 && Merge(same, 3, "pointer " + id, out said))
                {
                    return true;
                }
                if (TapFigure([pointed], "pointer " + id, out said))
                {
                    return true;
                }
                continue;
            }
            var button = screen.Buttons().FirstOrDefault(b => b.Button.SceneObject.Name.Contains(id, StringComparison.Ordinal));
            if (button.Button is not null && Try("button " + id))
            {
                hand.Tap(button.At);
                said = $"pointer {id}: tap \"{button.Text}\"";
                return true;
            }
        }
        return false;
    }

    private bool ForQuest(QuestData quest, string why, List<GameEntity> figures, out string said)
    {
        said = "";
        var target = BotQuests.Target(quest);
        switch (BotQuests.Kind(quest))
        {
            case "Merge":
                if (target is not null)
                {
                    _fiveCounts = quest.PredicateData?.PredicateValue is MergePredicateValues { MergeFive: true };
                    var merged = MergeToward(target, figures, why, out said);
                    _fiveCounts = false;
                    // Short of what the merge is made from, the producers of its branch are put to work first.
                    return merged || (_sale.BranchOf(target) is { } branch
                        && Produce(IdleProducers(figures).Where(p => _sale.Yields(p, [branch])), why + " needs more", out said, again: false));
                }
                var five = quest.PredicateData?.PredicateValue is MergePredicateValues { MergeFive: true, MergeThree: false };
                return MergeAny(figures, five ? 5 : 3, why, out said) || (five && FeedFive(figures, why, out said));
            case "ActionOnFigure":
            case "OpenChest":
            case "ClickOnFigure":
            case "GetFigure":
                return target is not null && TapFigure(figures.Where(f => f.figureParameters.FigureId == target), why, out said);
            case "OpenSector":
                // A room that waits for its clutter to be cleared first: the clutter before the lock.
                return target is not null && (TapFigure(figures.Where(f => f.figureParameters.FigureId == ClearFirst(target)), why + " clears first", out said)
                    || TapSector(target, why, out said));
            case "ClickOnButton":
                return target is not null && TapButton(target, why, out said);
            default:
                return false;
        }
    }

    /// <summary>
    /// A travel's platform that waits for a figure (the finds its landmark is raised from) gets it: dragged onto it when
    /// one is on the field, else merged toward.
    /// </summary>
    private bool ForPlatforms(List<GameEntity> figures, out string said)
    {
        said = "";
        foreach (var platform in field.EmptyPlatforms())
        {
            if (platform.pedestalParameters.FigureDataList.FirstOrDefault(f => f is { IsFinalFigure: false })?.FigureID is not { } wanted)
            {
                continue;
            }
            var why = "platform " + platform.platformData.PlatformData.PlatformID;
            if (figures.FirstOrDefault(f => f.figureParameters.FigureId == wanted && BotField.IsFree(f)) is { } find)
            {
                if (Drag(find, platform.tilePosition.Position, why, "onto its platform", out said))
                {
                    return true;
                }
                continue;
            }
            // The find is made from three of the level below it.
            if (FigureOf(wanted) is { } made && MergeBranch(made.Branch, made.Level - 1, figures, why, out said))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Merges the named figure; without three of them, the figures it is merged from, down its branch.</summary>
    private bool MergeToward(string figureId, List<GameEntity> figures, string why, out string said)
    {
        said = "";
        var named = figures.FirstOrDefault(f => f.figureParameters.FigureId == figureId);
        if (named is null)
        {
            var data = FigureOf(figureId);
            if (data is null)
            {
                return false;
            }
            return MergeBranch(data.Value.Branch, data.Value.Level, figures, why, out said);
        }
        return MergeBranch(named.figureParameters.BranchName, named.figureParameters.FigureLvl, figures, why, out said);
    }

    private bool MergeBranch(string branch, int level, List<GameEntity> figures, string why, out string said)
    {
        said = "";
        for (var at = level; at >= 1; at--)
        {
            var same = figures.Where(f => BotField.IsFree(f) && f.figureParameters.BranchName == branch && f.figureParameters.FigureLvl == at).ToList();
            if (same.Count >= 3 && Merge(same, 3, why, out said))
            {
                return true;
            }
        }
        return false;
    }

    private bool MergeAny(List<GameEntity> figures, int size, string why, out string said)
    {
        said = "";
        var groups = figures.Where(BotField.IsFree).GroupBy(f => f.figureParameters.FigureId)
            .Where(g => g.Count() >= size).OrderBy(g => g.First().figureParameters.FigureLvl);
        foreach (var group in groups)
        {
            if (Merge(group.ToList(), size, why, out said))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Short of five equal figures, three of the level below merge into one more of them: the kind closest to five is
    /// fed first.
    /// </summary>
    private bool FeedFive(List<GameEntity> figures, string why, out string said)
    {
        said = "";
        var free = figures.Where(BotField.IsFree).ToList();
        var kinds = free.GroupBy(f => (f.figureParameters.BranchName, f.figureParameters.FigureLvl))
            .ToDictionary(g => g.Key, g => g.ToList());
        var fed = kinds.Where(k => k.Value.Count < 5 && kinds.TryGetValue((k.Key.BranchName, k.Key.FigureLvl - 1), out var below) && below.Count is >= 3 and < 5)
            .OrderByDescending(k => k.Value.Count);
        foreach (var kind in fed)
        {
            if (Merge(kinds[(kind.Key.BranchName, kind.Key.FigureLvl - 1)], 3, why + " toward five", out said))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves one of the equal figures next to the largest touching group of the others: once the group holds
    /// <paramref name="size"/>, the drop merges them.
    /// </summary>
    private bool Merge(List<GameEntity> same, int size, string why, out string said)
    {
        said = "";
        if (size == 5)
        {
            return MergeFive(same, why, out said);
        }
        var group = Largest(same);
        var others = same.Where(f => !group.Contains(f)).ToList();
        if (_fiveCounts && size == 3 && group.Count == 5)
        {
            // The quest counts a merge of five as well: the five that touch merge by one of them put down again.
            size = 5;
        }
        else if (group.Count > size + 1 || (group.Count == size + 1 && others.Count == 0))
        {
            // A crowd of five or more touch already: any drop on them merges them all at once, which a quest for
            // three does not count, so three are brought apart from them.
            return MergeThreeApart(same, why, out said);
        }
        if (group.Count == size + 1 && others.Count > 0)
        {
            // Four touch already without a merge (a producer laid them so): a fifth beside them merges all five.
            size = group.Count + 1;
        }
        else if (group.Count >= size)
        {
            // Three or five touch already without a merge: one more beside them would make four or six, while lifting
            // one and putting it down on its neighbour merges the group.
            others = [group[^1]];
            group = group.Take(group.Count - 1).ToList();
        }
        if (others.Count == 0)
        {
            return false;
        }
        if (Environment.GetEnvironmentVariable("QM_BOT_DEBUG") is not null)
        {
            foreach (var anchor in group)
            {
                var game = field.Game!;
                var p = anchor.tilePosition.Position;
                Logging.Log($"debug {why}: anchor {p} free {string.Join(" ", field.FreeNeighbours(p))} tiles {string.Join(" ", new[] { FieldCells.ColumnStep, -FieldCells.ColumnStep, FieldCells.RowStep, -FieldCells.RowStep }.Select(st => game.GetTileAt(p + st) is { } t ? $"[{t.tilePosition.Position} fig{t.hasFigureOnTile} lk{t.isLockedTile} sec{t.hasLockedBySector} mist{t.isLockedByMist}]" : "[none]"))}");
            }
        }
        // The figure goes onto a free cell beside the group, or onto one of the group's own cells: dropped on an equal
        // figure it joins the group there.
        var onGroup = group.Count >= size - 1 ? group.Select(a => a.tilePosition.Position) : [];
        // On a crowded field a figure of another kind beside the group is swapped away by the drop.
        var id = group[0].figureParameters.FigureId;
        var targets = onGroup.Concat(group.SelectMany(a => field.FreeNeighbours(a.tilePosition.Position)))
            .Concat(group.SelectMany(a => field.SwapNeighbours(a.tilePosition.Position, id))).Distinct().ToList();
        foreach (var anchor in group.Take(1))
        {
            foreach (var cell in targets)
            {
                var mover = others.OrderBy(o => Vector2.Distance(o.tilePosition.Position, cell)).First();
                var key = $"merge {mover.figureParameters.FigureId} {mover.tilePosition.Position} {cell}";
                if (!CanTry(key))
                {
                    continue;
                }
                if (Environment.GetEnvironmentVariable("QM_BOT_DEBUG") is not null)
                {
                    Logging.Log($"debug touch {cell} at {field.ScreenOf(cell)}: {field.Why(cell)}; mover {mover.tilePosition.Position} at {field.ScreenOf(mover.tilePosition.Position)}: {field.Why(mover.tilePosition.Position)}");
                }
                if (!field.CanTouch(cell) || !field.CanTouch(mover.tilePosition.Position))
                {
                    if (BringTogether(mover, cell, key, why, out said))
                    {
                        return true;
                    }
                    continue;
                }
                if (field.TouchPoint(mover) is not { } grip)
                {
                    if (Aside(mover, why, out said))
                    {
                        return true;
                    }
                    continue;
                }
                Count(key);
                hand.Drag(grip, field.Point(cell));
                _dragged = (mover, mover.tilePosition.Position, key);
                said = $"{why}: drag {mover.figureParameters.FigureId} from {Cell(mover.tilePosition.Position)} to {Cell(cell)} beside {group.Count}";
                return true;
            }
        }
        return false;
    }

    private static List<GameEntity> Largest(List<GameEntity> same) => BotFive.Groups(same).OrderByDescending(g => g.Count).First();

    // Three brought apart from a crowd beside it; with no room beside the crowd, one of it goes off to free floor that
    // touches none of its kind, so the crowd shrinks toward a three a drop can merge.
    private bool MergeThreeApart(List<GameEntity> same, string why, out string said) =>
        DragFirst(_five.ThreeMoves(same), why, "toward three apart", out said) || DragFirst(Apart(Largest(same), same), why, "out of the crowd", out said);

    private IEnumerable<(GameEntity Mover, Vector2 Cell)> Apart(List<GameEntity> crowd, List<GameEntity> same)
    {
        var mover = crowd.OrderBy(f => crowd.Count(o => BotField.Touch(o.tilePosition.Position, f.tilePosition.Position))).First();
        var from = mover.tilePosition.Position;
        return field.FreeFloor()
            .Where(cell => field.CanTouch(cell) && !same.Any(o => BotField.Touch(o.tilePosition.Position, cell)))
            .OrderBy(cell => Vector2.Distance(cell, from)).Take(3).Select(cell => (mover, cell));
    }

    private bool MergeFive(List<GameEntity> same, string why, out string said) => DragFirst(_five.Moves(same), why, "toward five", out said);

    // The first of the laid-out drags not yet tried too often.
    private bool DragFirst(IEnumerable<(GameEntity Mover, Vector2 Cell)> moves, string why, string what, out string said)
    {
        said = "";
        foreach (var (mover, cell) in moves.ToList())
        {
            if (Drag(mover, cell, why, what, out said))
            {
                return true;
            }
        }
        return false;
    }

    private bool Drag(GameEntity mover, Vector2 cell, string why, string what, out string said)
    {
        said = "";
        var key = $"merge {mover.figureParameters.FigureId} {mover.tilePosition.Position} {cell}";
        if (!CanTry(key))
        {
            return false;
        }
        if (!field.CanTouch(cell) || !field.CanTouch(mover.tilePosition.Position))
        {
            return BringTogether(mover, cell, key, why, out said);
        }
        // Where a figure or a character stands in front of the mover, a press would take that one instead.
        if (field.TouchPoint(mover) is not { } grip)
        {
            return Aside(mover, why, out said) || BalloonAside(mover, why, out said);
        }
        Count(key);
        hand.Drag(grip, field.Point(cell));
        _dragged = (mover, mover.tilePosition.Position, key);
        said = $"{why}: drag {mover.figureParameters.FigureId} from {Cell(mover.tilePosition.Position)} to {Cell(cell)} {what}";
        return true;
    }

    private bool TapFigure(IEnumerable<GameEntity> candidates, string why, out string said, bool again = false)
    {
        said = "";
        foreach (var figure in candidates)
        {
            if (figure.isMoving || figure.isGrabbed)
            {
                continue;
            }
            var cell = figure.tilePosition.Position;
            var key = $"tap {figure.figureParameters.FigureId} {cell}";
            if (!again && !CanTry(key))
            {
                continue;
            }
            if (field.Why(cell) == UnderBubble)
            {
                Count(key);
                // The figure's own bubble stands over it (what it holds, what it waits for) and moves with it: the
                // tap goes to the bubble, as a player's does.
                hand.Tap(field.ScreenOf(cell));
                TappedFigure = true;
                said = $"{why}: tap the bubble over {figure.figureParameters.FigureId} at {Cell(cell)}";
                return true;
            }
            if (!field.CanTouch(cell))
            {
                // A pan another move's focus holds back leaves this figure for later, not the candidates after it.
                if (Pan(cell, key, out said))
                {
                    return true;
                }
                continue;
            }
            // A figure or a character in front of it would take the tap: the figure is put aside, else another
            // candidate, or later.
            if (field.TouchPoint(figure) is not { } at)
            {
                if (Aside(figure, why, out said) || BalloonAside(figure, why, out said))
                {
                    return true;
                }
                if (Environment.GetEnvironmentVariable("QM_BOT_DEBUG") is not null)
                {
                    Logging.Log($"debug tap {figure.figureParameters.FigureId} at {field.ScreenOf(cell)}: {field.Blockers(figure)}");
                }
                continue;
            }
            Count(key);
            hand.Tap(at);
            TappedFigure = true;
            said = $"{why}: tap {figure.figureParameters.FigureId} at {Cell(cell)}";
            return true;
        }
        return false;
    }

    /// <summary>Taps the button a quest names by its id (a letter's row on the quest list, say), when it is in reach.</summary>
    private bool TapButton(string buttonId, string why, out string said)
    {
        said = "";
        var button = screen.Buttons().FirstOrDefault(b => b.Button is UIButton { ButtonID: var id } && id == buttonId);
        if (button.Button is null || !Try("button " + buttonId))
        {
            return false;
        }
        hand.Tap(button.At);
        said = $"{why}: tap the button {buttonId} \"{button.Text}\"";
        return true;
    }

    private bool TapSector(string sectorId, string why, out string said)
    {
        said = "";
        // The room's lock icons over the field, when one is in reach: a tap on the room's floor could land on a figure
        // standing in front of it (and put the family to work on it).
        foreach (var button in screen.Buttons())
        {
            if (button.Button.SceneObject.GetComponentInParent<LockIcon>() is { } icon && icon.SectorID == sectorId
                && Try($"lock {sectorId} {icon.Conditions}"))
            {
                hand.Tap(button.At);
                said = $"{why}: tap the {icon.Conditions} lock of {sectorId}";
                return true;
            }
        }
        foreach (var sector in field.ClosedSectors())
        {
            if (sector.sectorData.SectorData?.EntityID != sectorId)
            {
                continue;
            }
            var cell = sector.tilePosition.Position;
            var key = $"lock {sectorId}";
            if (!CanTry(key))
            {
                return false;
            }
            if (!field.CanTouch(cell, picture: false))
            {
                return Pan(cell, key, out said);
            }
            Count(key);
            hand.Tap(field.ScreenOf(cell, picture: false));
            said = $"{why}: tap the lock of {sectorId} at {Cell(cell)}";
            return true;
        }
        return false;
    }

    /// <summary>
    /// What a player does between quests: take what is ready, merge what can be merged, tap the endless producers. A
    /// chest waits until a quest asks for it: a quest that names one chest cannot be done once it is opened.
    /// </summary>
    private bool Idle(List<GameEntity> figures, IReadOnlyList<QuestData> quests, bool hoard, out string said)
    {
        // Ready harvests, and coins and gems lying on the field, are taken with a tap.
        if (TapFigure(figures.Where(f => f.isReadyForCollect || f.entityData.EntityData is FigureData { Currency: true }), "ready", out said))
        {
            return true;
        }
        if (!hoard && MergeAny(figures, 3, "spare", out said))
        {
            return true;
        }
        // A field too crowded for what producers lay out is cleared at the garage sale.
        if (field.FreeCells() < RoomToProduce && Sell(figures, quests, "room on a crowded field", out said))
        {
            return true;
        }
        // The producers of what the quests on the list want come first: the family's hands go to them.
        var wanted = _sale.WantedBranches(quests);
        if (Produce(IdleProducers(figures).OrderByDescending(p => _sale.Yields(p, wanted)), "produce", out said))
        {
            return true;
        }
        foreach (var sector in field.ClosedSectors())
        {
            if (sector.sectorData.SectorData?.EntityID is { } id && TapSector(id, "lock", out said))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Brings both ends of a drag into reach. When they fit on the screen together the view is panned to the point
    /// between them; when they lie further apart than a screen, the mover goes partway first, to the free cell in
    /// reach nearest the other end, as a player carries a figure across the field in steps.
    /// </summary>
    private bool BringTogether(GameEntity mover, Vector2 cell, string key, string why, out string said)
    {
        said = "";
        var from = mover.tilePosition.Position;
        if (field.FitTogether(from, cell))
        {
            return Pan((from + cell) / 2f, key, out said);
        }
        if (field.TouchPoint(mover) is null)
        {
            return Pan(from, key, out said);
        }
        var kind = mover.figureParameters.FigureId;
        var kin = field.Figures().Where(f => f != mover && f.figureParameters.FigureId == kind).Select(f => f.tilePosition.Position).ToList();
        var step = field.FreeFloor()
            .Where(c => Vector2.Distance(c, cell) < Vector2.Distance(from, cell) - 1f && field.CanTouch(c) && !kin.Any(k => BotField.Touch(k, c)))
            .OrderBy(c => Vector2.Distance(c, cell)).Cast<Vector2?>().FirstOrDefault();
        return step is { } partway && Drag(mover, partway, why, $"partway to {Cell(cell)}", out said);
    }

    // Whether a figure is being put aside now: the figure in front of that one is not put aside in turn.
    private bool _puttingAside;

    /// <summary>
    /// A plain figure standing in front of the one wanted (its picture takes the press) goes off to free floor a little
    /// away, as a player clears what is in the way.
    /// </summary>
    private bool Aside(GameEntity wanted, string why, out string said)
    {
        said = "";
        if (_puttingAside || field.InFront(wanted) is not ({ } blocker, var grip))
        {
            return false;
        }
        var at = wanted.tilePosition.Position;
        var kind = blocker.figureParameters.FigureId;
        var kin = field.Figures().Where(f => f != blocker && f.figureParameters.FigureId == kind).Select(f => f.tilePosition.Position).ToList();
        var spots = field.FreeFloor()
            .Where(c => Vector2.Distance(c, at) > 1.2f && field.CanTouch(c) && !kin.Any(k => BotField.Touch(k, c)))
            .OrderBy(c => Vector2.Distance(c, blocker.tilePosition.Position)).Take(3).ToList();
        _puttingAside = true;
        try
        {
            foreach (var spot in spots)
            {
                if (Drag(blocker, spot, why, $"out of the way of {wanted.figureParameters.FigureId}", out said))
                {
                    return true;
                }
            }
            // The blocker's own cell may stay out of reach however the view is panned (under the HUD at the field's
            // edge, say): it is picked up where its picture covers the wanted figure, which takes the press.
            if (field.CanTouch(blocker.tilePosition.Position))
            {
                return false;
            }
            foreach (var spot in spots)
            {
                if (GripAside(blocker, grip, spot, why, $"out of the way of {wanted.figureParameters.FigureId}", out said))
                {
                    return true;
                }
            }
            return false;
        }
        finally
        {
            _puttingAside = false;
        }
    }

    private bool GripAside(GameEntity mover, Vector2 grip, Vector2 cell, string why, string what, out string said)
    {
        said = "";
        var from = mover.tilePosition.Position;
        var key = $"grip {mover.figureParameters.FigureId} {from} {cell}";
        if (!CanTry(key) || !field.CanTouch(cell))
        {
            return false;
        }
        Count(key);
        hand.Drag(grip, field.Point(cell));
        _dragged = (mover, from, key);
        said = $"{why}: drag {mover.figureParameters.FigureId} from {Cell(from)} by its picture at {grip:0} to {Cell(cell)} {what}";
        return true;
    }

    // A producer somebody works on or waits for in a queue is left alone: a tap there only opens its queue.
    private static IEnumerable<GameEntity> IdleProducers(List<GameEntity> figures) =>
        figures.Where(f => f.hasEntityData && f.entityData.EntityData is FigureData data
            && data.Disassembled && data.DisassembledData is { InfiniteDisassembling: true, CharacterOnObject: null or "" }
            && !f.isOnAction && !f.isInQue && !f.hasCharacterOnObject);

    /// <summary>
    /// A producer is put to work whenever somebody's hands are free and the field has room for what it lays out, as
    /// often as they are: each tap is one more batch, not the same move tried again. A quest's own call for more is
    /// tried a few times only, so that a tap whose callout finds nobody to send leaves the other moves their turn.
    /// </summary>
    private bool Produce(IEnumerable<GameEntity> producers, string why, out string said, bool again = true)
    {
        said = "";
        return !field.FamilyBusy() && field.FreeCells() >= RoomToProduce && TapFigure(producers, why, out said, again);
    }

    /// <summary>
    /// A balloon floating over the figure takes every tap meant for it and opens its offer: the balloon is dragged
    /// away over open floor, as a player moves it out of the way, a few times between two steps of progress.
    /// </summary>
    private bool BalloonAside(GameEntity figure, string why, out string said)
    {
        said = "";
        var cell = figure.tilePosition.Position;
        if (field.BalloonAside(figure) is not { } drag || !Try($"balloon off {Cell(cell)}"))
        {
            return false;
        }
        hand.Drag(drag.From, drag.To);
        said = $"{why}: drag the balloon over {figure.figureParameters.FigureId} at {Cell(cell)} from {drag.From:0} to {drag.To:0}";
        return true;
    }

    private bool Pan(Vector2 cell, string key, out string said)
    {
        said = "";
        if (!_focus.Allows(key))
        {
            // Another move is being brought into view: its cell stays where the last pan put it.
            return false;
        }
        // One cell is panned toward a few times between two steps of progress, whatever move wants it, and not again
        // once a pan left it where it was (the field's edge holds the camera).
        var pan = $"pan {Cell(cell)}";
        if (_stuck.Contains(pan) || field.PanToward(cell) is not { } drag || !Try(pan))
        {
            _focus.Done(key);
            return false;
        }
        _focus.Panned(key);
        _panned = (pan, cell, field.ScreenOf(cell));
        hand.Drag(drag.From, drag.To);
        said = $"pan toward {Cell(cell)} (on the screen at {field.ScreenOf(cell):0}, drag {drag.From:0} to {drag.To:0}), {field.Why(cell)}, for {key}";
        return true;
    }

    // A move's tries are counted when its gesture is played: the pans that bring it into reach count apart.
    private bool CanTry(string key) => _tries.GetValueOrDefault(key) < TriesPerMove;

    private void Count(string key)
    {
        _tries[key] = _tries.GetValueOrDefault(key) + 1;
        _focus.Done(key);
    }

    private bool Try(string key)
    {
        var tries = _tries.GetValueOrDefault(key);
        if (tries >= TriesPerMove)
        {
            return false;
        }
        _tries[key] = tries + 1;
        return true;
    }

    // The figure a closed room wants cleared away before it opens, if any.
    private string? ClearFirst(string sectorId) =>
        field.ClosedSectors().Select(s => s.sectorData.SectorData).FirstOrDefault(d => d?.EntityID == sectorId)?.DisassembledFigureID;

    private (string Branch, int Level)? FigureOf(string figureId)
    {
        var data = field.Catalog(figureId);
        return data is { BranchName: { } branch } ? (branch, data.FigureLvl) : null;
    }


    private static string Cell(Vector2 cell) => $"({cell.X:0.###}, {cell.Y:0.###})";
}
