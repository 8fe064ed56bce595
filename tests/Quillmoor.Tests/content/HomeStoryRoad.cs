using Microsoft.Xna.Framework;
using QMR.Tests.Progression;

namespace QMR.Tests.Content;

/// <summary>
/// A player who plays the home's shipped story, earns nothing else and spends no gems: each story quest in turn, its
/// reward and the level rewards collected as their popups pay them, a room's lock paid when its quest asks for it (or,
/// eagerly, as soon as the lock's conditions hold, as a player who taps every ready lock does, the rooms the story
/// wants last first), and no coins from the field nor experience from the journal. Experience and levels go through
/// the game's own experience service. What this player reaches, every player who does the quests reaches; where this
/// player is stuck, the story has a dead end.
/// </summary>
internal sealed class HomeStoryRoad
{
    private const string Home = "Home";

    private readonly ProgressionFixture _progress;
    private readonly bool _eager;
    private readonly Dictionary<string, EntityData> _definitions;
    private readonly List<SectorData> _rooms;
    private readonly List<(string Id, string Room)> _placed;
    private readonly List<RegularQuestData> _quests;
    private readonly HashSet<string> _opened = [ContentCheck.StartSector];
    private readonly Dictionary<string, int> _taken = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _given = new(StringComparer.Ordinal);
    private readonly List<PlayerLevelRewardData> _levelRewards;

    // The story has asked for its first room: its quests have left the front yard.
    private bool _pastFrontYard;

    private HomeStoryRoad(string root, ProgressionFixture progress, bool eager)
    {
        _progress = progress;
        _eager = eager;
        _definitions = Read<Dictionary<string, EntityData>>(root, $"EntityData/{Home}EntityData");
        var level = Read<List<EntityData>>(root, $"LevelData/{Home}Level");
        var sectorCells = level.OfType<SectorData>().ToList();
        var roomAt = sectorCells.GroupBy(s => (s.PositionX, s.PositionY)).ToDictionary(g => g.Key, g => g.First().EntityID!);
        _rooms = sectorCells.Select(s => s.EntityID!).Distinct().Where(id => id != ContentCheck.StartSector)
            .Select(id => (SectorData)_definitions[id]).ToList();
        _placed = level.Where(e => e is FigureData or CharacterData)
            .Select(e => (e.EntityID!, roomAt.GetValueOrDefault((e.PositionX, e.PositionY), ""))).ToList();
        _quests = Read<List<QuestData>>(root, QuestDataController.RegularQuestResource(Home)).OfType<RegularQuestData>().ToList();
        _levelRewards = Read<List<PlayerLevelRewardData>>(root, LevelRewards.ShippedResource);
        var configs = ConfigsLoader.Load(Path.Combine(root, "config"));
        _progress.Configs.PlayerExperienceConfig.ExperienceToNextLevel = configs.PlayerExperienceConfig.ExperienceToNextLevel;
        _progress.Configs.PlayerExperienceConfig.PlayerActionsReward = configs.PlayerExperienceConfig.PlayerActionsReward;
        Coins = configs.GlobalGameConfig.StartPlayerSoftCurrency;
        Gems = configs.GlobalGameConfig.StartPlayerHardCurrency;
    }

    public int Coins { get; private set; }

    public int Gems { get; private set; }

    public int Level => _progress.Experience.CurrentLevel;

    public int Experience => _progress.Experience.Experience;

    /// <summary>The story quests in the order they come: the first from the start, each next when the one before is done.</summary>
    public List<string> Story { get; } = new();

    /// <summary>Each room as its lock opens: the balances, level and experience just before its price is paid.</summary>
    public List<(string Room, int Coins, int Gems, int Level, int Experience)> Openings { get; } = new();

    /// <summary>Every place where the story cannot go on, with why.</summary>
    public List<string> DeadEnds { get; } = new();

    /// <summary>The home's rooms that never opened.</summary>
    public IEnumerable<string> Closed => _rooms.Select(r => r.EntityID!).Where(id => !_opened.Contains(id));

    /// <summary>Plays the story of the home in the content folder <paramref name="root"/> from a fresh start.</summary>
    public static HomeStoryRoad Walk(string root, ProgressionFixture progress, bool eager)
    {
        var road = new HomeStoryRoad(root, progress, eager);
        road.Play();
        return road;
    }

    private void Play()
    {
        var chain = Chain();
        var rooms = chain.Select(q => q.PredicateData?.PredicateValue).OfType<IdBasedPredicateValues>().Select(v => v.ID).ToList();
        foreach (var quest in chain)
        {
            Story.Add(quest.ID!);
            if (_eager)
            {
                OpenEveryReadyRoom(rooms);
            }
            if (Blocked(quest) is { } why)
            {
                DeadEnds.Add($"{quest.ID} \"{quest.QuestName}\": {why}");
            }
            Pay(quest);
            // A letter that comes with a quest is read with a tap on its row: it pays at once.
            foreach (var letter in _quests.Where(q => q.isMessage && StartedBy(q) == quest.ID))
            {
                Pay(letter);
            }
        }
    }

    // The story quests in the order they come: the first from the start, each next when the one before is done.
    private List<RegularQuestData> Chain()
    {
        var chain = _quests.Where(q => !q.isInvisibleQuest && !q.isMessage && q.StartData?.PredicateValue is LevelPredicateValues).Take(1).ToList();
        for (var i = 0; i < chain.Count; i++)
        {
            chain.AddRange(_quests.Where(q => !q.isMessage && !q.isInvisibleQuest && StartedBy(q) == chain[i].ID).Take(1));
        }
        return chain;
    }

    private static string? StartedBy(RegularQuestData quest) =>
        quest.StartData is { PredicateType: "FinishedQuest", PredicateValue: IdBasedPredicateValues started } ? started.ID : null;

    // Why the quest cannot be done where the story stands, or nothing when it can.
    private string? Blocked(RegularQuestData quest)
    {
        var goal = quest.PredicateData?.PredicateValue;
        switch (quest.PredicateData?.PredicateType, goal)
        {
            case ("OpenSector", IdBasedPredicateValues room):
                _pastFrontYard = true;
                return _opened.Contains(room.ID!) ? null : Open(room.ID!);
            case ("PlayerLevel", LevelPredicateValues wanted):
                return Level >= wanted.Level ? null : $"level {wanted.Level} wanted, the story gives level {Level} with {Experience} experience";
            case ("Merge", MergePredicateValues { FigureID: { Length: > 0 } figureId }):
                return MergeBlocked(Figure(figureId));
            case ("Merge", MergePredicateValues):
            case ("ClickOnButton", _):
                return null;
            case ("ActionOnFigure" or "OpenChest", FigurePredicateValues { FigureID: { Length: > 0 } figureId }):
                return Take(figureId);
            case ("ActionOnCurrency", CurrencyPredicateValues { Spend: false }):
                return Sources(endless: true).Any(s => s.Currency) ? null : "no open producer gives coins";
            default:
                return $"the walk does not know goals of kind {quest.PredicateData?.PredicateType}";
        }
    }

    // A merge needs a figure of its branch, at its level or below, from a source of an open room that gives again.
    // Garden beds wilt after their harvests: they serve the first quests in the front yard, where their figures still
    // lie as placed; later a player may have merged all they gave, so only an endless producer will do.
    private string? MergeBlocked(FigureData wanted)
    {
        bool Feeds(FigureData given) => given.BranchName == wanted.BranchName && given.FigureLvl <= wanted.FigureLvl;
        if (Sources(endless: true).Any(Feeds))
        {
            return null;
        }
        if (Sources(endless: false).Any(Feeds))
        {
            return _pastFrontYard ? $"only garden beds give {wanted.BranchName} to merge {wanted.EntityID}, and they wilt" : null;
        }
        return $"no open room gives {wanted.BranchName} again to merge {wanted.EntityID}";
    }

    // What the sources in open rooms give: endless producers' drops, or what garden beds grow.
    private IEnumerable<FigureData> Sources(bool endless)
    {
        foreach (var (id, room) in _placed.Where(p => _opened.Contains(p.Room)))
        {
            if (_definitions[id] is not FigureData source)
            {
                continue;
            }
            var given = endless
                ? source.DisassembledData is { InfiniteDisassembling: true } producer ? producer.DroppedItemData.Select(d => d.ItemId) : []
                : source.GardenBedData is { } bed ? [bed.DropItemID] : [];
            foreach (var item in given)
            {
                if (_definitions.GetValueOrDefault(item ?? "") is FigureData figure)
                {
                    yield return figure;
                }
            }
        }
    }

    // One more use of a field object a quest names: it must stand in an open room or have been given, and junk or a
    // chest is used up. Past the front yard, where the story starts with what is placed, a quest for junk or a chest
    // finds one more than the story has asked for: a player who cleared or opened one early still has one to do.
    private string? Take(string figureId)
    {
        var standing = _placed.Count(p => p.Id == figureId && _opened.Contains(p.Room)) + _given.GetValueOrDefault(figureId);
        if (Figure(figureId).DisassembledData is { InfiniteDisassembling: true })
        {
            return standing > 0 ? null : $"no {figureId} stands in an open room";
        }
        var uses = standing * Math.Max(1, Figure(figureId).DisassembledData?.AmountOfDisassembling ?? 1);
        var asked = _taken[figureId] = _taken.GetValueOrDefault(figureId) + 1;
        if (standing == 0 || asked > uses)
        {
            return $"no {figureId} left in an open room ({standing} standing, {asked} uses asked)";
        }
        return _pastFrontYard && standing <= asked
            ? $"{standing} {figureId} in the open rooms and {asked} asked for so far: one cleared early leaves the quest nothing to do"
            : null;
    }

    // Every lock whose conditions hold is paid, the rooms the story asks for last first: the order that spends most
    // on other rooms before the one the story asks for next.
    private void OpenEveryReadyRoom(List<string?> storyRooms)
    {
        foreach (var room in _rooms.OrderByDescending(r => storyRooms.IndexOf(r.EntityID)).Where(r => !_opened.Contains(r.EntityID!)).ToList())
        {
            if (WhyClosed(room) is null)
            {
                Open(room.EntityID!);
            }
        }
    }

    // Opens the room when its lock's conditions hold; else says which does not.
    private string? Open(string roomId)
    {
        var room = _rooms.Single(r => r.EntityID == roomId);
        if (WhyClosed(room) is { } closed)
        {
            return $"{roomId} stays closed: {closed}";
        }
        Openings.Add((roomId, Coins, Gems, Level, Experience));
        Coins -= room.CurrencyData?.Amount ?? 0;
        _opened.Add(roomId);
        AddExperience(() => _progress.Experience.AddExperience(PlayerActions.OpenSector, Vector2.Zero));
        // The gift for a room pays unseen as the room opens.
        foreach (var gift in _quests.Where(q => q.isInvisibleQuest && q.PredicateData?.PredicateValue is IdBasedPredicateValues { ID: var id } && id == roomId))
        {
            Pay(gift);
        }
        return null;
    }

    private string? WhyClosed(SectorData room)
    {
        if (!_opened.Contains(room.OpenedSectorID ?? ""))
        {
            return $"it waits for {room.OpenedSectorID}";
        }
        if (room.PlayerLvl > Level)
        {
            return $"it needs level {room.PlayerLvl}, the story gives level {Level} with {Experience} experience";
        }
        if (room.CurrencyData is { Amount: > 0 } price)
        {
            if (price.CurrencyType != nameof(ConsumableType.Soft))
            {
                return $"it costs {price.Amount} {price.CurrencyType}, which a player who spends no gems never pays";
            }
            if (Coins < price.Amount)
            {
                return $"it costs {price.Amount} {price.CurrencyType}, the story has paid {Coins}";
            }
        }
        if (!string.IsNullOrEmpty(room.DisassembledFigureID)
            && _placed.FirstOrDefault(p => p.Id == room.DisassembledFigureID && !_opened.Contains(p.Room)) is { Id: not null } hidden)
        {
            return $"its obstacle {hidden.Id} also stands in {hidden.Room}, which is closed";
        }
        return null;
    }

    private void Pay(RegularQuestData quest)
    {
        if (quest.RewardID == nameof(ConsumableType.Soft))
        {
            Coins += quest.RewardAmount;
        }
        else if (quest.RewardID == nameof(ConsumableType.Hard))
        {
            Gems += quest.RewardAmount;
        }
        else if (_definitions.ContainsKey(quest.RewardID ?? ""))
        {
            Give(quest.RewardID!, quest.RewardAmount);
        }
        AddExperience(() => _progress.Experience.AddExperience(quest.ExperienceAmount, Vector2.Zero));
    }

    // Experience as the game adds it; each level reached pays its rewards, as its popup's button does.
    private void AddExperience(Action add)
    {
        var before = Level;
        add();
        for (var level = before + 1; level <= Level; level++)
        {
            foreach (var reward in _levelRewards.Where(r => r.playerLevel == level).SelectMany(r => r.rewards))
            {
                Coins += reward.consumableType == ConsumableType.Soft ? reward.count : 0;
                Gems += reward.consumableType == ConsumableType.Hard ? reward.count : 0;
                if (!string.IsNullOrEmpty(reward.figureID))
                {
                    Give(reward.figureID, reward.count);
                }
            }
        }
    }

    // A figure given as a reward lands on the field.
    private void Give(string figureId, int count) => _given[figureId] = _given.GetValueOrDefault(figureId) + count;

    private FigureData Figure(string id) => (FigureData)_definitions[id];

    // A content file read by the game's own reader, straight from the folder.
    private static T Read<T>(string root, string resource)
        where T : class =>
        File.ReadAllText(Path.Combine(root, resource + ".json")).Deserialize<T>() ?? throw new InvalidDataException(resource + " does not read");
}
