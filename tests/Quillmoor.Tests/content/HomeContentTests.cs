namespace QMR.Tests.Content;

/// <summary>The home as the game's own readers load it: the shape the design promises.</summary>
public sealed class HomeContentTests : IDisposable
{
    private readonly IDisposable _content;

    public HomeContentTests() => _content = ContentResources.UseInThisFlow(ShippedContentFolder.Shipped);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_merge_branch_climbs_one_level_at_a_time_to_its_last_figure()
    {
        var definitions = EntityDataController.Default(Home)!.EntityData!;
        var branches = definitions.Values.OfType<FigureData>()
            .Where(f => f.EntityType == "Figure" && f.JournalCategory is "DecorAndAbsorbers" or "Resources" && f.Salable)
            .GroupBy(f => f.BranchName)
            // A single salable figure (the pedestal decor sold when its pedestal is taken) merges into nothing.
            .Where(b => b.Count() > 1 || b.Any(f => f.Mergable))
            .ToList();

        Assert.True(branches.Count >= 12, $"{branches.Count} merge branches");
        foreach (var branch in branches)
        {
            var levels = branch.OrderBy(f => f.FigureLvl).ToList();
            Assert.InRange(levels.Count, 6, 12);
            Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(f => f.FigureLvl));
            for (var i = 0; i < levels.Count - 1; i++)
            {
                Assert.True(levels[i].Mergable, levels[i].EntityID);
                Assert.Equal(levels[i + 1].EntityID, Assert.Single(levels[i].MergeData!.MergableData).ItemId);
            }
            Assert.True(levels[^1].MaxLevel && !levels[^1].Mergable, levels[^1].EntityID);
        }
    }

    [Fact]
    public void The_home_s_wisps_carry_figures_of_its_branches_and_the_ad_wisp_can_always_offer_three()
    {
        var figures = EntityDataController.Default(Home)!.EntityData!.Values.OfType<FigureData>().ToList();
        var definitions = EntityDataController.Default(Home)!.EntityData!.Values.ToList();
        var regular = Assert.Single(definitions.OfType<WispData>());
        var ad = Assert.Single(definitions.OfType<AdWispData>());
        var random = new QMR.Tests.Field.Wisps.SeededDraws(4);

        var carried = new RegularWispItems(null, () => figures, _ => true, () => false, () => true, random).GetWispItems(regular);
        Assert.NotEmpty(carried);
        Assert.All(carried, id => Assert.Contains(figures.Single(f => f.EntityID == id).BranchName, regular.PossibleBranches));
        for (var i = 0; i < 20; i++)
        {
            var offer = new AdWispOffer([], () => figures, () => null, _ => true, random).CreateRewards(ad);
            Assert.Equal(3, offer.Select(f => f.EntityID).Distinct().Count());
        }
    }

    [Fact]
    public void The_level_has_rooms_that_open_in_a_chain_from_the_front_yard()
    {
        var level = LevelData.Default(Home)!.EntityData!;
        var sectors = level.OfType<SectorData>().GroupBy(s => s.EntityID!).ToDictionary(g => g.Key, g => g.ToList());

        Assert.True(sectors.Count >= 8, $"{sectors.Count} sectors");
        // The front yard is open from the start: no lock, and its record on every cell around the house.
        Assert.DoesNotContain(sectors[ContentCheck.StartSector], cell => cell.HasIcon);
        Assert.True(sectors[ContentCheck.StartSector].Count > 100, $"{sectors[ContentCheck.StartSector].Count} front-yard cells");
        Assert.All(sectors.Where(s => s.Key != ContentCheck.StartSector), s => Assert.Single(s.Value, cell => cell.HasIcon));
        foreach (var id in sectors.Keys.Where(k => k != ContentCheck.StartSector))
        {
            // Following OpenedSectorID from any room reaches the open front yard without a loop.
            var seen = new HashSet<string>();
            var current = id;
            while (current != ContentCheck.StartSector)
            {
                Assert.True(seen.Add(current), $"{id} waits in a loop");
                current = sectors[current][0].OpenedSectorID!;
            }
        }
        Assert.Contains(level.OfType<TileData>(), t => t.Name == "Basement_Entrance");
        // The basement is a level of its own, laid below the home once opened; the home holds the elevator to it.
        Assert.DoesNotContain(level.OfType<TileData>(), t => t.IsBasement);
        Assert.Contains(level.OfType<TileData>(), t => t.Name == "Elevator");
        Assert.Contains(LevelData.Default("Basement")!.EntityData!.OfType<TileData>(), t => t.IsBasement);
        Assert.Contains(level.OfType<FigureData>(), f => f.UniqueFigure);
        Assert.Contains(level.OfType<MistData>(), m => m.EntityID == "Mist_1");
    }

    // A lock waits until no figure of its obstacle's kind is left on the whole field: one standing in the room itself,
    // or in a room that opens only after it, keeps the room closed for good.
    [Fact]
    public void Every_room_s_obstacle_stands_only_in_rooms_open_before_it()
    {
        var level = LevelData.Default(Home)!.EntityData!;
        var sectors = level.OfType<SectorData>().ToList();
        var byId = sectors.GroupBy(s => s.EntityID!).ToDictionary(g => g.Key, g => g.First());
        var roomAt = sectors.GroupBy(s => (s.PositionX, s.PositionY)).ToDictionary(g => g.Key, g => g.First().EntityID!);
        var obstacles = byId.Values.Where(s => !string.IsNullOrEmpty(s.DisassembledFigureID)).ToList();

        Assert.NotEmpty(obstacles);
        foreach (var room in obstacles)
        {
            var before = new HashSet<string>();
            for (var at = room.OpenedSectorID; at is not null && before.Add(at); at = byId.GetValueOrDefault(at)?.OpenedSectorID)
            {
            }
            var placed = level.OfType<FigureData>().Where(f => f.EntityID == room.DisassembledFigureID).ToList();
            Assert.True(placed.Count > 0, $"{room.EntityID}: no {room.DisassembledFigureID} to clear");
            Assert.All(placed, f => Assert.True(before.Contains(roomAt.GetValueOrDefault((f.PositionX, f.PositionY), "")),
                $"{room.EntityID} waits for {f.EntityID} at ({f.PositionX}, {f.PositionY}), in {roomAt.GetValueOrDefault((f.PositionX, f.PositionY), "no room")}"));
        }
    }

    [Fact]
    public void Every_shop_sells_something_at_a_price()
    {
        var configs = ConfigsLoader.Load(Path.Combine(ShippedContentFolder.Shipped, "config"));

        foreach (var type in Enum.GetValues<ShopType>())
        {
            var items = configs.CurrencyShopsConfig.GetShopByType(type).ShopItems;
            Assert.NotEmpty(items);
            Assert.All(items, i => Assert.True(i.PurchaseAmount > 0 && (i.Price > 0 || i.FreeItem || i.AdsItem), $"{type}: {i.ItemSpritePath}"));
        }
    }

    // The rose fair's board holds a few seedlings; without a producer it stalls before its first milestone.
    [Fact]
    public void The_rose_fairs_board_has_an_endless_producer_of_the_seedlings_it_starts_with()
    {
        const string Grounds = "FairGrounds";
        var definitions = EntityDataController.Default(Grounds)!.EntityData!;
        var placed = LevelData.Default(Grounds)!.EntityData!.OfType<FigureData>().ToList();

        var producer = Assert.Single(placed, f => definitions[f.EntityID!] is FigureData { DisassembledData.InfiniteDisassembling: true });
        var drops = ((FigureData)definitions[producer.EntityID!]).DisassembledData!.DroppedItemData.Select(d => d.ItemId).ToList();
        var seedling = placed.GroupBy(f => f.EntityID).OrderByDescending(g => g.Count()).First().Key;
        Assert.Contains(seedling, drops);
        Assert.All(drops, id => Assert.True(definitions.ContainsKey(id!), id));
    }

    // The first dialogue spoke of the key alone while the list showed "Merge three bolts": it names the first job too.
    [Fact]
    public void The_first_dialogue_names_the_job_the_quest_list_opens_with()
    {
        var dialogues = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(ShippedContentFolder.Shipped, "DialogueData", "HomeDialogueData.json")));
        var quests = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(ShippedContentFolder.Shipped, "QuestData", "HomeRegularQuestData.json")));
        var first = dialogues.Single(d => (string?)d["TriggerQuest"]?["PredicateData"]?["PredicateType"] == "FirstLaunch");
        var said = string.Join(" ", first["DialogueEntries"]!.Select(e => (string?)e["Dialogue"] ?? ""));
        var job = (string)quests.Single(q => (string?)q["ID"] == "Home_Q_1")["QuestName"]!;

        Assert.Contains(job.ToLowerInvariant(), said.ToLowerInvariant(), StringComparison.Ordinal);
    }

    // "Grow leafy greens" once waited for leaves that nothing on the field could give again: the figure of every
    // story merge comes from a source on the home that gives again (an endless producer or a garden bed), itself
    // or a lower figure of its branch.
    [Fact]
    public void Every_story_merge_has_a_source_on_the_home_that_gives_again()
    {
        var definitions = EntityDataController.Default(Home)!.EntityData!;
        var placed = LevelData.Default(Home)!.EntityData!.Select(e => e.EntityID).ToHashSet();
        var sources = definitions.Values.OfType<FigureData>().Where(f => placed.Contains(f.EntityID)).ToList();
        var given = sources.Where(f => f.DisassembledData is { InfiniteDisassembling: true })
            .SelectMany(f => f.DisassembledData!.DroppedItemData.Select(d => d.ItemId))
            .Concat(sources.Where(f => f.GardenBedData is not null).Select(f => f.GardenBedData!.DropItemID))
            .Select(id => definitions.GetValueOrDefault(id ?? "") as FigureData).OfType<FigureData>().ToList();
        var quests = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(ShippedContentFolder.Shipped, "QuestData", "HomeRegularQuestData.json")));
        var merged = quests.Where(q => (string?)q["PredicateData"]?["PredicateType"] == "Merge")
            .Select(q => (string?)q["PredicateData"]!["PredicateValue"]!["FigureID"]).OfType<string>().ToList();

        Assert.NotEmpty(merged);
        foreach (var id in merged)
        {
            var figure = (FigureData)definitions[id];
            Assert.True(given.Any(g => g.BranchName == figure.BranchName && g.FigureLvl <= figure.FigureLvl), id);
        }
    }

    private const string Home = "Home";
}
