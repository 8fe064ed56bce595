/*
 * Opens the characters' popups through the UI fixture's navigator, over the player, configs and
 * world of the progression fixture. The constructor gives Mother an empty queue with two base
 * slots and a 50-jewel price for another. Tests change that shared state, open or initialise a
 * popup, and read back its texts, active buttons and rows. Services builds the object that joins
 * the two fixtures, and Member makes a family member with a chosen energy.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Progression;
using QMR.Tests.UI;
using QMR.UI;

namespace QMR.Tests.Characters;

/// <summary>
/// The characters' popups on the fixture's own world: buying a queue slot, the wake-up price, the bed popup's rows and the
/// household's row of a member with its running job, queued jobs, free slots and offers.
/// </summary>
public sealed class CharacterPopupTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
    {
        CharacterViews.Register(templates, services);
        ShopViews.Register(templates, services);
    });
    private readonly CharacterServices _characters;

    public CharacterPopupTests()
    {
        // The queue list and the slot config reach QueController as functions, so the config and
        // the queue put in place after this call are still the ones it reads.
        _characters = Services();
        _f.Configs.QueSlotConfig = new QueSlotConfig { NumberOfSlots = 2, SlotUnlockCost = 50 };
        _f.Configs.CharacterConfig.AdditionalQueueSlotLevel = 5;
        _f.Player.QueList.Clear();
        _f.Player.QueList.Add(new WorkQueue { ID = "Mother" });
    }

    private Contexts World => _f.World;

    /// <summary>
    /// Gives a new set of services over the same player, configs and world on each call. Only the
    /// butler and the ads differ, and both stay null unless a test passes them.
    /// </summary>
    private CharacterServices Services(ButlerController? butler = null, ADController? ads = null) => new()
    {
        Player = _f.Player, Configs = _f.Configs, Navigation = _ui.Navigator, Butler = butler, Ads = () => ads, World = World,
        Queues = new QueController(World, () => _f.Player.QueList, () => _f.Configs.QueSlotConfig, () => butler),
    };

    public void Dispose()
    {
        _ui.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Five states fall into three layouts with one active button each: find while working or
    /// searching, finish while charging or out of energy, start once charging has finished.
    /// </summary>
    [Theory]
    [InlineData(ButlerState.Working, "InfoGraphic/Working", true, false, false)]
    [InlineData(ButlerState.SearchingForNextFigure, "InfoGraphic/Working", true, false, false)]
    [InlineData(ButlerState.Charging, "InfoGraphic/Charging", false, false, true)]
    [InlineData(ButlerState.RunOutOfEnergy, "InfoGraphic/Charging", false, false, true)]
    [InlineData(ButlerState.FinishCharging, "InfoGraphic/ReadyToWork", false, true, false)]
    public void The_butler_s_popup_shows_the_picture_and_the_buttons_of_its_state(ButlerState state, string picture, bool find, bool start,
        bool finish)
    {
        ButlerPopups.ShowMain(Services(new ButlerController { CurrentButlerState = state }));
        Assert.True(_ui.Navigator.TryGetPopup<ButlerMainPopup>(out var popup));

        var shown = (popup!.InfoGraphicKey, popup.FindButton.SceneObject.ActiveSelf, popup.StartButton.SceneObject.ActiveSelf,
            popup.FinishChargeButton.SceneObject.ActiveSelf);
        Assert.Equal((picture, find, start, finish), shown);
    }

    [Fact]
    public void A_slot_is_bought_once_for_its_price_and_without_the_jewels_nothing_is_spent()
    {
        _f.Counter(ConsumableType.Hard).Quantity = 120;
        var refreshed = 0;
        AddQuePopup.Open(_characters, "Mother", () => refreshed++);
        _ui.Navigator.TryGetPopup<AddQuePopup>(out var popup);
        Assert.Equal("50", popup!.AmountText);

        popup.BuyButton.Click();
        // The second click meets a slot already bought. It must neither pay nor refresh again: 120
        // - 50 leaves 70, where a second payment would leave 20.
        popup.BuyButton.Click();

        Assert.True(_f.Player.QueList[0].isBuyedSlot);
        Assert.Equal(70, _f.Counter(ConsumableType.Hard).Quantity);
        Assert.Equal(1, refreshed);

        // Taking the slot back leaves the price as the only obstacle, and 49 jewels are one short
        // of 50.
        _f.Player.QueList[0].isBuyedSlot = false;
        _f.Counter(ConsumableType.Hard).Quantity = 49;
        AddQuePopup.Open(_characters, "Mother", null);
        popup.BuyButton.Click();

        Assert.False(_f.Player.QueList[0].isBuyedSlot);
        Assert.Equal(49, _f.Counter(ConsumableType.Hard).Quantity);
    }

    [Theory]
    [InlineData(30d, "5")]
    [InlineData(150d, "12")]
    [InlineData(60d, "5")]
    public void The_wake_up_price_is_the_base_below_one_period_and_else_the_base_per_period_rounded_down(double minutes, string price)
    {
        // A period is 60 minutes. 150 minutes are 2.5 periods, and 2.5 * 5 = 12.5 is cut to 12;
        // cutting the periods to 2 first would give 10. 30 minutes are half a period but still
        // cost the full 5.
        var global = new GlobalGameConfig { _hardCurrencyToWakeUpCharacter = 5f, _resetMinutes = 60 };

        Assert.Equal(price, CharacterWakeUpPopup.PriceText(minutes, global));
    }

    // Only a sleeper without energy gets a wake-up row; the wake-all button needs two sleepers.
    [Theory]
    [InlineData(new[] { "Mother", "Father" }, 1, true)]
    [InlineData(new[] { "Father" }, 0, false)]
    public void The_bed_popup_has_a_row_per_tired_sleeper(string[] onBed, int rows, bool wakeAll)
    {
        // Both members exist in both cases, and only the bed's list decides who sleeps. Father has
        // 3 energy left, so he gets no row, yet with Mother he counts as the second sleeper for
        // the wake-all button.
        Member("Mother", energy: 0);
        Member("Father", energy: 3);
        var bed = World.game.CreateEntity();
        bed.AddEntityID("House_BedDouble");
        bed.AddBedData(new BedData { NumberOfSeats = 2, CharactersOnBed = [.. onBed] });
        var popup = _ui.Navigator.ShowPopup<BedPopup>(order: 4);

        popup.Init(_characters, bed);

        Assert.Equal(rows, popup.CharacterViews.Count);
        Assert.Equal(rows > 0, popup.ContentShown);
        Assert.Equal(wakeAll, popup.WakeUpAllShown);
    }

    // Two sleepers' rows fill the bed popup down to just above the wake-all button, never under it.
    [Fact]
    public void The_bed_popup_s_wake_all_button_stands_clear_of_both_sleepers_rows()
    {
        Member("Mother", energy: 0);
        Member("Father", energy: 0);
        var bed = World.game.CreateEntity();
        bed.AddEntityID("House_BedDouble");
        bed.AddBedData(new BedData { NumberOfSeats = 2, CharactersOnBed = ["Mother", "Father"] });
        var popup = _ui.Navigator.ShowPopup<BedPopup>(order: 4);

        popup.Init(_characters, bed);
        // The rectangles are compared only after the UI has run for half a second and the canvas
        // has been laid out, so the check is made on placed rows.
        _ui.Run(0.5f);
        _ui.Canvas.Layout();

        Assert.Equal(2, popup.CharacterViews.Count);
        Assert.True(popup.WakeUpAllShown);
        var button = popup.WakeUpAllButton.SceneObject.RectTransform!.CanvasRect;
        Assert.All(popup.CharacterViews, row => Assert.False(row.SceneObject.RectTransform!.CanvasRect.Overlaps(button),
            $"the row at {row.SceneObject.RectTransform!.CanvasRect} lies under the wake-all button at {button}"));
    }

    // Without a ready ad (no ad network here) the rest popup keeps the jewel button alone in the middle.
    [Fact]
    public void The_rest_popup_offers_no_ad_while_none_is_ready()
    {
        var popup = _ui.Navigator.ShowPopup<SleepingCharacterPopup>(order: 4);

        // The ad controller is passed in but has no ad to show, which is a different case from the
        // null that Services uses by default.
        popup.Init(Services(ads: new ADController()), Member("Mother", energy: 0));

        Assert.False(popup.FinishWithAd.SceneObject.ActiveSelf);
        Assert.Equal(0f, ((Quillmoor.Engine.UI.RectTransform)popup.FinishWithHardCurrency.SceneObject.Transform).AnchoredPosition.X);
    }

    [Fact]
    public void A_member_s_row_shows_an_empty_running_slot_its_queued_job_its_free_slots_and_the_slot_offers()
    {
        var mother = Member("Mother", energy: 10);
        var junk = World.game.CreateEntity();
        junk.AddEntityData(new FigureData { EntityID = "Junk", UniqueID = "junk-1" });
        junk.AddDisassembledData(new DisassembledData());
        // The queue holds the object's UniqueID, not its EntityID, and the row has to find the
        // junk entity by it.
        _f.Player.QueList[0].queSlots.Add("junk-1");
        var row = CharacterView.Build(_ui.Look, _ui.Popups, World, _characters);

        row.Init(mother);

        var slots = row.Slots.Select(s => s.SceneObject.Name).ToList();
        // The running slot comes first and is empty because Mother has no job under way. Then come
        // the two base slots, one taken by junk-1 and one free, and last the offers to buy a slot
        // and to open one by level.
        Assert.Equal(["EmptySlot", nameof(QueView), "EmptySlot", "AddSlot", nameof(QueLevelView)], slots);
        Assert.Equal("10/10", row.CharacterWindow.EnergyText);

        _f.Player.QueList[0].isBuyedSlot = true;
        _f.Player.QueList[0].isLevelOpened = true;
        row.SettupCharaterAndQueue();

        // Both offers have turned into free slots. The row is now one running slot and 2 + 1 + 1
        // queue slots, of which junk-1 still holds the first.
        Assert.Equal(["EmptySlot", nameof(QueView), "EmptySlot", "EmptySlot", "EmptySlot"], row.Slots.Select(s => s.SceneObject.Name));
    }

    /// <summary>
    /// Makes a member whose CharacterEnergy is fixed at 10 while the current energy varies. The
    /// same CharacterData object serves as entity data and as character parameters, and the
    /// UniqueID differs from the id, so mixing up the two would show.
    /// </summary>
    private GameEntity Member(string id, int energy)
    {
        var data = new CharacterData { EntityID = id, UniqueID = id + "-u", CharacterEnergy = 10, CurrentEnergy = energy };
        var entity = World.game.CreateEntity();
        entity.AddEntityID(id);
        entity.AddEntityData(data);
        entity.AddCharacterParameters(data);
        entity.AddTilePosition(Vector2.Zero);
        return entity;
    }
}
