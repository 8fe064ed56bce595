/*
 * Pins down what the save records contain and how they behave: the defaults of new ones, what
 * survives writing and reading back, and the rules inside their properties, such as the ad limit
 * and the daily wisp window. The Filled builders make records with values set away from their
 * defaults; the round-trip theory writes, reads and writes them again, and the entity and clone
 * tests reuse the collections. Two of the builders are internal, so other tests in the assembly
 * can use them too. Nothing here touches the disk: records pass through SaveJson and Deserialize
 * as text.
 */
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.PlayerData;

public sealed class SaveRecordsTests
{
    /// <summary>
    /// The two numbers differ on purpose of the checks: with 3 queue slots and 4 daily ads, a
    /// default that mixed them up would fail.
    /// </summary>
    private static Configs NewConfigs()
    {
        var configs = new Configs();
        configs.QueSlotConfig.NumberOfSlots = 3;
        configs.AdConfig.DailyAdLimit = 4;
        return configs;
    }

    [Fact]
    public void A_new_player_gets_nine_counters_in_order_five_queues_and_an_unfinished_first_loading()
    {
        var data = DataManagement.PlayerData.Default(NewConfigs());

        // Position matters as well as content, since code reaches counters by index:
        // FilledPlayerData changes Consumables[1], which is the Soft counter with code "SC".
        Assert.Equal(
            [ConsumableType.Energy, ConsumableType.Soft, ConsumableType.Hard, ConsumableType.Water, ConsumableType.PetFood,
             ConsumableType.FortuneTicket, ConsumableType.Keys, ConsumableType.GoldenTicket, ConsumableType.Friend],
            data.Stats!.Consumables.Select(c => c.Type));
        Assert.Equal(["EC", "SC", "HC", "WC", "PF", "FT", "KC", "GC", "FC"], data.Stats.Consumables.Select(c => c.Code));
        Assert.False(data.Stats._completedFirstLoading);
        Assert.Equal(["Mother", "Father", "Son", "Daughter", "Butler"], data.Stats.QueList.Select(q => q.ID));
        Assert.Equal(3, data.Stats.QueSlots);
        Assert.Equal(4, data.Stats.AdsLimit);
        Assert.Equal(0, data.Stats.WatchedADToday);
        Assert.True(data.PlayerShopFigureData!.isShopChecked && data.PlayerShopFigureData.IsFreeItemReady);
        Assert.Empty(data.ReadMessages!);
    }

    [Fact]
    public void Other_new_records_start_with_their_documented_defaults()
    {
        var settings = SettingsData.Default();
        Assert.True(settings.AudioSettings!.SoundOn && settings.AudioSettings.MusicOn);
        Assert.Equal(["Sector_1"], new PlayerCollections().OpenedSectors);
        Assert.Equal("default", new PlayerModel()._aDLogModel._campaignName);
        Assert.Empty(new PlayerModel()._offerModel);
        Assert.True(new SaveMist().IsOpen);
    }

    /// <summary>
    /// Each row pairs a builder with the writer and reader for its record type, typed as object so
    /// that one test body serves them all. Player data has its own writer, SaveJson.PlayerData; the
    /// others go through SaveJson.LargeFile.
    /// </summary>
    public static TheoryData<string, Func<object>, Func<object, string>, Func<string, object?>> RoundTrips => new()
    {
        { "player data", () => FilledPlayerData(), o => SaveJson.PlayerData((DataManagement.PlayerData)o), t => t.Deserialize<DataManagement.PlayerData>() },
        { "collections", () => FilledCollections(), SaveJson.LargeFile, t => t.Deserialize<PlayerCollections>() },
        { "player model", () => FilledModel(), SaveJson.LargeFile, t => t.Deserialize<PlayerModel>() },
        { "settings", () => new SettingsData { AudioSettings = new AudioSettings { SoundOn = false, MusicOn = true } }, SaveJson.LargeFile, t => t.Deserialize<SettingsData>() },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Every_file_record_reads_back_to_the_same_text(string name, Func<object> make, Func<object, string> write, Func<string, object?> read)
    {
        var text = write(make());
        var back = read(text);

        Assert.NotNull(back);
        // Texts are compared because the records need no equality of their own this way. A value
        // lost in reading falls back to its default and changes the second text, provided the
        // builder had set something other than the default.
        Assert.Equal(text, write(back!));
        Assert.False(string.IsNullOrEmpty(name));
    }

    [Fact]
    public void Entity_models_keep_their_kind_in_the_base_typed_list()
    {
        var collections = FilledCollections();

        var back = SaveJson.LargeFile(collections).Deserialize<PlayerCollections>()!;

        // Assert.Collection demands exactly three elements in this order, and IsType the exact
        // class, so a model read back as a base type fails.
        Assert.Collection(back.EntityData!,
            m => Assert.Equal(3, Assert.IsType<AbsorberModel>(m).CurrentLevel),
            m => Assert.True(Assert.IsType<CharacterModel>(m).IsSleeping),
            m => Assert.Equal("f1", Assert.IsType<FigureModel>(m).EntityID));
        // The root carries no type name, because the reader already names PlayerCollections; the
        // kind matters for the elements of the base-typed list.
        Assert.Null(JObject.Parse(SaveJson.LargeFile(collections))["$type"]);
    }

    [Fact]
    public void Collections_read_from_a_file_always_hold_the_first_sector()
    {
        // A new PlayerCollections starts with Sector_1, and the stored sectors join it instead of
        // replacing it. The result is sorted before comparing, so the check does not depend on the
        // set's order.
        var read = """{"OpenedSectors":["Sector_4"]}""".Deserialize<PlayerCollections>()!;

        Assert.Equal(["Sector_1", "Sector_4"], read.OpenedSectors.Order());
    }

    [Fact]
    public void Stored_statistics_take_the_stored_limit_and_only_the_stored_queues()
    {
        var withoutQueues = """{"AdsLimit":5}""".Deserialize<PlayerStats>()!;
        // Here the stored list must replace the five queues a new record starts with; if reading
        // appended to them, there would be six. Without a stored list, as above, the five stay.
        var withQueues = """{"AdsLimit":5,"QueList":[{"ID":"Mother","queSlots":["a"]}]}""".Deserialize<PlayerStats>()!;

        Assert.Equal(5, withoutQueues.AdsLimit);
        Assert.Equal(5, withoutQueues.QueList.Count);
        Assert.Equal(0, withoutQueues.QueSlots);
        var only = Assert.Single(withQueues.QueList);
        Assert.Equal(["a"], only.queSlots);
    }

    [Fact]
    public void Watched_ads_are_not_counted_without_a_limit_and_stop_at_the_limit()
    {
        var noLimit = new PlayerStats(0, 0);
        // With a limit of 0 the setter ignores the value. Below, with a limit of 2, the values 1
        // and 2 are taken and 3 leaves the count at 2.
        noLimit.WatchedADToday = 3;
        Assert.Equal(0, noLimit.WatchedADToday);

        var limited = new PlayerStats(0, 2);
        limited.WatchedADToday = 1;
        limited.WatchedADToday = 2;
        limited.WatchedADToday = 3;
        Assert.Equal(2, limited.WatchedADToday);
        Assert.Equal(TimeSpan.FromHours(24), new PlayerStats(0, 2).GetTimeSpanLeftBeforeAdReset());
    }

    [Fact]
    public void Clicked_wisps_start_a_new_window_only_after_more_than_a_day()
    {
        var stats = new PlayerStats(0, 0) { WispLimitReset = DateTime.Now.AddHours(-23) };
        stats.ClickedWisps["w"] = 2;
        Assert.Single(stats.ClickedWisps);

        // One second past 24 hours closes the window: the count of 2 is gone when ClickedWisps is
        // read, and WispLimitReset has moved to the present. The 23 hours above lie inside the
        // window, so there the count stayed. The minute allowed below leaves room for a slow run.
        stats.WispLimitReset = DateTime.Now.AddHours(-24).AddSeconds(-1);
        Assert.Empty(stats.ClickedWisps);
        Assert.True(DateTime.Now - stats.WispLimitReset < TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void The_travel_shop_tab_creates_both_tables_and_the_location_list()
    {
        var shop = new PlayerShopFigureData();

        // Asking for a tab creates what is missing: the current shops with four empty lists, and
        // the travel table with an entry for "Egypt". The list returned is the stored one, so
        // adding to it changes the record, as FilledPlayerData does.
        var list = shop.GetShopTypeList(FigureShopType.Travel, "Egypt");

        Assert.Empty(list);
        Assert.Same(list, shop._travelShops!["Egypt"]);
        Assert.Equal(4, shop._currentShops!.Count);
        Assert.All(shop._currentShops.Values, Assert.Empty);
    }

    [Fact]
    public void A_clone_has_new_collections_shared_elements_and_no_older_inventory()
    {
        var source = FilledCollections();
        // Set to a non-null value first, so that the null in the clone shows it was left out and
        // not merely copied.
        source.InventoryData = new Dictionary<string, List<FigureData>>();
        var empty = new PlayerCollections();

        var clone = source.Clone();

        Assert.NotSame(source.EntityData, clone.EntityData);
        // The clone is shallow: its list is new but the models in it are shared, so adding a model
        // to one leaves the other alone, while changing a model shows in both.
        Assert.Same(source.EntityData![0], clone.EntityData![0]);
        Assert.Equal(source.OpenedSectors, clone.OpenedSectors);
        Assert.Null(clone.InventoryData);
        Assert.Empty(empty.Clone().EntityData!);
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10.0 is above 1.9.9 because 10 exceeds 9, where plain text
    /// would order them the other way. A missing part ranks below a zero, which puts 1.2 under
    /// 1.2.0, and text that is no version ranks below 0.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.10.0", "1.9.9", 1)]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("2.0.0", "2.0.0", 0)]
    [InlineData("10.0.1", "9.9.9", 1)]
    [InlineData("not a version", "0.0.1", -1)]
    public void Versions_compare_as_dotted_numbers(string left, string right, int sign)
    {
        // Just the sign is compared, so Compare may return any magnitude.
        Assert.Equal(sign, Math.Sign(AppVersion.Compare(left, right)));
    }

    internal static DataManagement.PlayerData FilledPlayerData()
    {
        // Values differ from the defaults so that the round trip notices a lost one; a new stored
        // field needs such a value here as well. FireTime has no time zone kind and the read
        // message is UTC, so both forms of date are covered.
        var data = DataManagement.PlayerData.Default(NewConfigs());
        data.Stats!.Consumables[1].Quantity = 1234;
        data.Stats.LocationKeys["Home"] = 2;
        data.Stats.SceneConsumablesList.Add(new SceneConsumablesEntry(SceneType.EventScene, [new Consumable(ConsumableType.Energy, "EC", 9)]));
        data.Stats.ActiveMistInLocation["Home"] = new SaveMist { MistId = "Mist_2" };
        data.Stats._notifications = [new NotificationStruct { ID = "c", Title = "t", FireTime = new DateTime(2026, 1, 2, 3, 4, 5) }];
        data.ReadMessages!["m1"] = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        data.PlayerShopFigureData!.GetShopTypeList(FigureShopType.Interior, "Home").Add(new SaveItemSlot(2, new FigureItemBlueprint { _price = 5 }));
        return data;
    }

    internal static PlayerCollections FilledCollections()
    {
        var collections = new PlayerCollections();
        collections.OpenedSectors.Add("Sector_2");
        collections.NewInventoryData["f9"] = 3;
        collections.TimeRelatedRewardData["timer"] = new TimeRelatedRewardData { RewardDelay = TimeSpan.FromMinutes(5) };
        // Three different model classes in a fixed order: the entity test checks them by position,
        // and the clone test compares the first.
        collections.EntityData =
        [
            new AbsorberModel { EntityID = "a1", CurrentLevel = 3, CurrentExperience = 7 },
            new CharacterModel { EntityID = "c1", IsSleeping = true },
            new FigureModel { EntityID = "f1", PositionX = 1.5f, PositionY = 2.25f },
        ];
        collections.SalesmanData = [];
        collections.DeliveryModels = [];
        return collections;
    }

    private static PlayerModel FilledModel()
    {
        // Fills the keyed offers, the completed offers and a task list nested under a location, so
        // the round trip covers each of these shapes with content.
        var model = new PlayerModel();
        model._offerModel["o1"] = new OfferModel { _id = "o1", _state = OfferState.Active };
        model._completedOffer.Add("o0");
        model._dialogueTaskModel["Home"] = new DialogueTaskModel();
        model._dialogueTaskModel["Home"]._completedTask.Add("d1");
        return model;
    }
}
