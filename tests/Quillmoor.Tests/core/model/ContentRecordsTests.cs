/*
 * Checks how the content records behave in JSON and in code: samples parse into the expected
 * values, shop items and packs survive cloning, and records answer the interface IBasePredicates
 * by rules of their own. Further tests fix which interface members get written, the defaults of a
 * new event, the bounds of a level range and the getters that translate. LanguageStore at the end
 * is the in-memory language setting that the localisation tests use as well.
 */
using Newtonsoft.Json.Linq;

namespace QMR.Tests.Shell;

public sealed class ContentRecordsTests
{
    [Fact]
    public void Quests_offers_events_dialogues_and_the_calendar_parse_from_content_files()
    {
        // Opened before the first parse, so that errors logged by any of the five reads are caught
        // for the check below.
        using var log = new LogCapture();

        // Single also requires that each sample holds exactly one record; an empty or longer list
        // throws here.
        var quest = Samples.Read("Content/RegularQuests.json").Deserialize<List<RegularQuestData>>()!.Single();
        var offer = Samples.Read("Content/OffersData.json").Deserialize<List<OfferData>>()!.Single();
        var ev = Samples.Read("Content/EventData.json").Deserialize<List<EventData>>()!.Single();
        var dialogue = Samples.Read("Content/Dialogues.json").Deserialize<List<DialogueData>>()!.Single();
        var calendar = Samples.Read("Content/CalendarData.json").Deserialize<CalendarData>()!;

        Assert.Empty(log.Errors);
        Assert.Equal((QuestState.Started, 3), (quest.QuestState, quest.PredicateData!.PredicateValue!.GoalScore));
        // Compared by value against a new pair, so both the kind and the amount have to match.
        Assert.Equal(new ConsumablePair(ConsumableType.Hard, 100), offer._consumables.Single());
        Assert.Equal(("Cup_3", SceneType.HomeScene), (offer._figures.Single().FigureId, offer._workingScene));
        var lot = ev.EnergyShop.Single();
        Assert.Equal((10, 5, "energy_5", "00:10:00", 3, 8), (lot.Price, lot.PurchaseAmount, lot.ProductID, lot.CooldownTime, lot.PurchaseLimit, lot.DiscountPrice));
        Assert.Equal((EventState.Announced, 100), (ev.eventState, ev.EventRewardTrackData!.MilestoneData.Single().Goal));
        Assert.True(ev.IsRepeatable);
        Assert.Equal(0.5f, dialogue.DialogueEntries.Single().Pointers.Single().OffsetY);
        Assert.Equal(LotType.FigureLot, calendar.CalendarDays.Single().CardData.Single().LotType);
    }

    [Fact]
    public void A_shop_item_keeps_all_twelve_values_through_its_constructor()
    {
        // The arguments go by position, and several neighbours share a type, so a swapped pair
        // would still compile.
        var item = new ShopItemBlueprint(10, 5, true, false, true, "Icons/Energy", "energy_5", "Energy", "00:10:00", 3, true, 8);

        var copy = item.CloneJson()!;

        Assert.Equal(item.Serialize(), copy.Serialize());
        // Equal texts show only that the clone matches its source; naming the members shows that
        // each argument landed where it belongs, such as the third one in FreeItem.
        Assert.Equal((true, false, true, true, "Icons/Energy", "Energy"), (copy.FreeItem, copy.AdsItem, copy.TopSale, copy.ItemWithLimit, copy.ItemSpritePath, copy.OfferName));
    }

    [Fact]
    public void A_pack_is_a_shop_item_that_keeps_its_item_values_and_its_lots_look_and_level_through_its_constructor()
    {
        var lots = new List<Lot> { new() { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Hard, _quantity = 150 } };
        // Price and discount price differ, 599 and 499, as do the other numbers next to each
        // other, so an exchange of two of them would be seen.
        var pack = new ExpandedShopItemBlueprint(599, 499, 1, false, false, true, "UIArt/Pack", "pack.garden", "Garden pack", "01:00:00", 2,
            true, lots, 1, 4, true);

        var copy = pack.CloneJson()!;

        Assert.IsAssignableFrom<ShopItemBlueprint>(copy);
        Assert.Equal(pack.Serialize(), copy.Serialize());
        Assert.Equal((599, 499, 1, true, "UIArt/Pack", "pack.garden", "Garden pack", "01:00:00", 2, true),
            (copy.Price, copy.DiscountPrice, copy.PurchaseAmount, copy.TopSale, copy.ItemSpritePath, copy.ProductID, copy.OfferName, copy.CooldownTime,
                copy.PurchaseLimit, copy.ItemWithLimit));
        Assert.Equal((1, 4, true), (copy.BackType, copy.LevelToUnlock, copy.NativeSizeLotImage));
        // The lots are a nested list, so their kind, consumable and quantity are checked apart
        // from the pack's own values.
        Assert.Equal((LotType.ConsumableLot, ConsumableType.Hard, 150), (copy.ExpandedLots.Single().lotType, copy.ExpandedLots[0]._consumableType,
            copy.ExpandedLots[0]._quantity));
    }

    [Fact]
    public void Each_task_record_reports_its_own_repeat_flag_and_conditions()
    {
        var trigger = new PredicateData { PredicateType = "PlayerLevel" };
        // Held as the interface, because its members can answer differently from the class's own.
        // A dialogue repeats when DisposableDialogue is false, and its start condition is the
        // trigger quest's predicate, even though _predicateDataSet offers another.
        IBasePredicates dialogue = new DialogueData
        {
            DisposableDialogue = false,
            TriggerQuest = new QuestData { PredicateData = trigger },
            _predicateDataSet = new PredicateDataSet { _startData = new PredicateData { PredicateType = "Other" } },
        };
        IBasePredicates offer = new OfferData { _disposable = false };
        var goal = new PredicateData();
        // Two different conditions tell the members apart: through the interface, StartData gives
        // the quest's PredicateData and not the StartData set beside it. Here _disposable true
        // means repeatable, the opposite of the dialogue's flag.
        IBasePredicates quest = new RegularQuestData { PredicateData = goal, StartData = new PredicateData(), _disposable = true };

        Assert.True(dialogue.Repeatable);
        Assert.Same(trigger, dialogue.StartData);
        Assert.False(offer.Repeatable);
        Assert.True(quest.Repeatable);
        Assert.Same(goal, quest.StartData);
    }

    [Fact]
    public void Only_the_records_whose_interface_members_are_public_write_them()
    {
        var quest = JObject.Parse(new RegularQuestData { ID = "q" }.Serialize());
        var ev = JObject.Parse(new EventData { ID = "e" }.Serialize());
        var field = JObject.Parse(new FieldOfferData { ID = "f" }.Serialize());

        // The indexer gives null only for a key that is absent; a key written with a JSON null
        // gives a token. These checks are therefore about which keys are written, not about their
        // values.
        Assert.All(new[] { "_ID", "_QuestState", "Repeatable" }, key => Assert.NotNull(quest[key]));
        // An event leaves out all six interface keys, whereas the quest and the field offer write
        // the three checked for them.
        Assert.All(new[] { "_ID", "_QuestState", "Repeatable", "PreStartData", "StartData", "FailData" }, key => Assert.Null(ev[key]));
        Assert.All(new[] { "_ID", "_QuestState", "Repeatable" }, key => Assert.NotNull(field[key]));
    }

    [Fact]
    public void A_new_event_is_repeatable_started_and_ends_its_day_at_midnight()
    {
        var ev = new EventData();

        Assert.Equal((true, EventState.Started, "00:00:00"), (ev.IsRepeatable, ev.eventState, ev.EventEndOfADayPoint));
    }

    /// <summary>
    /// For a range of 5 to 10, the rows take each bound and the level just outside it: 5 and 10 are
    /// in, 4 and 11 are out.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_level_range_holds_both_bounds(int level, bool inRange)
    {
        Assert.Equal(inRange, new LevelRange { MinLevel = 5, MaxLevel = 10 }.InRange(level));
    }

    [Fact]
    public void Translated_getters_show_a_key_without_translation_unchanged()
    {
        var controller = new LocalizationController(new LanguageStore(), Path.GetTempPath());
        controller.Init(new Dictionary<string, string> { ["EN"] = "Welcome home!|Willkommen" });
        // The getters below take no controller and use the one active for this flow, so it has to
        // be activated before they are read; disposal ends that with the test.
        using var activated = controller.ActivateForThisFlow();

        Assert.Equal("Willkommen", new DialogueEntryData { Dialogue = "Welcome home!" }.GDialogue);
        // The table has no such key, so the text itself comes back; the offer's narrative on the
        // next line takes the same path.
        Assert.Equal("No entry", new Note { NoteText = "No entry" }.GNoteText);
        Assert.Equal("Offer text", new OfferData { _narrative = "Offer text" }.Narrative);
    }
}

/// <summary>
/// Keeps the chosen language in memory only, so a test neither reads nor changes a stored setting.
/// Until it is set, the language is the enum's zero value, which the test of the translated getters
/// leaves in place while offering an EN table.
/// </summary>
internal sealed class LanguageStore : IChosenLanguageStore
{
    public LocalizedLangs ChosenLanguage { get; set; }
}
