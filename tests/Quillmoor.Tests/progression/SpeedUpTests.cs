/*
 * Checks what a speed-up costs, when the jewels are taken and what happens after payment. Each
 * test gives an entity some minutes left, binds it to the button with Init and calls ResetCounter,
 * which either pays, asks first through a confirmation popup or sends the player to the jewel
 * shop. With a base of 5 jewels per 60 minutes, the 150 minutes used by the purchase tests cost
 * 12. A recording controller on the entity shows whether the countdown was really finished.
 */
using QMR.Tests.UI;
using Quillmoor.Engine.UI;
using ResetType = CounterResetButtonController.CounterResetType;

namespace QMR.Tests.Progression;

/// <summary>The speed-up button: its price for the minutes left, and a purchase that only acts once paid.</summary>
public sealed class SpeedUpTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    /// <summary>
    /// The confirmation popup is the only template registered, as it is the only popup these tests
    /// open.
    /// </summary>
    private readonly UiFixture _ui = new((templates, look) => templates.Register(nameof(ConfirmationPopup), p => ConfirmationPopup.Build(look, p)));
    private readonly CounterResetButtonController _button;
    private readonly Label _price;
    private readonly SpeedUpServices _speedUp;

    public SpeedUpTests()
    {
        _f.Configs.GlobalGameConfig._amountOfHardCurrency = 5;
        _f.Configs.GlobalGameConfig._resetMinutes = 60;
        // The wake-up type has a base of its own, lower than the 5 jewels of the other types.
        _f.Configs.GlobalGameConfig._hardCurrencyToWakeUpCharacter = 2.5f;
        var node = UiKit.Node(_ui.Popups, "SpeedUp", new Microsoft.Xna.Framework.Vector2(0.5f), new Microsoft.Xna.Framework.Vector2(200f), default);
        var button = node.AddComponent<CustomButton>();
        _price = UiKit.CenteredText(_ui.Look, node.Transform, "", 30f, Microsoft.Xna.Framework.Color.White);
        _button = CounterResetButtonController.Attach(button, _price);
        // These services carry no task bus, so most purchases here also show that paying works
        // without one. The reporting test passes its own.
        _speedUp = _f.SpeedUp(_ui.Navigator);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _f.Dispose();
    }

    private GameEntity Working(double minutesLeft)
    {
        var entity = _f.World.game.CreateEntity();
        entity.AddTotalMinutesToReset(minutesLeft);
        return entity;
    }

    /// <summary>
    /// The price grows with the time left: 150 / 60 x 5 = 12.5 is charged as 12. Thirty minutes
    /// would come to 2.5 and are raised to the base of 5. For waking up, 10 minutes are raised to
    /// 2.5 and charged as 2, and 130 / 60 x 2.5, about 5.4, is charged as 5.
    /// </summary>
    [Theory]
    [InlineData(150, ResetType.GardenBed, 12)]
    [InlineData(60, ResetType.Default, 5)]
    [InlineData(30, ResetType.DisassembleSpeedUp, 5)]
    [InlineData(0, ResetType.Absorber, 5)]
    [InlineData(10, ResetType.WakeUp, 2)]
    [InlineData(130, ResetType.WakeUp, 5)]
    public void The_price_follows_the_minutes_left_never_falls_below_the_base_and_shows_exactly_what_is_charged(double minutes,
        ResetType type, int price)
    {
        _button.Init(_speedUp, Working(minutes), "Sure?", type, null, false);

        Assert.Equal(price, _button.ResetCost);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), _button.PriceText);
    }

    [Fact]
    public void Paying_with_exactly_the_price_leaves_nothing_finishes_the_countdown_and_runs_the_follow_ups_in_order()
    {
        _f.Counter(ConsumableType.Hard).Quantity = 12;
        var calls = new List<string>();
        var entity = Working(150);
        var controller = new RecordingRewardController(entity, calls);
        entity.AddRewardController(controller);
        _button.Init(_speedUp, entity, () => calls.Add("callback"), "Sure?", ResetType.GardenBed);
        // The second Init passes a different kind of follow-up and must keep the callback set by
        // the first. The action runs before the countdown is finished, and the callback after it.
        _button.Init(_speedUp, entity, "Sure?", ResetType.GardenBed, () => calls.Add("action"), false);

        _button.ResetCounter();

        Assert.Equal(0, _f.Counter(ConsumableType.Hard).Quantity);
        Assert.Equal(["action", "finished", "callback"], calls);
    }

    /// <summary>
    /// The price is 12, so 12 jewels just pay and 11 fall one short.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(11, false)]
    public void A_paid_speed_up_is_reported_to_the_task_bus_of_its_owner_and_one_not_paid_is_not(int jewels, bool reported)
    {
        var bus = new QMR.Tests.Tasks.Bus.BusFixture(withReceivers: false);
        var reports = new List<(PredicateType Type, object? Entity, string? Action)>();
        bus.Bus.AddReceiver("Watch", r => reports.Add((r.Type, r.Entity, r.Action)));
        _f.Counter(ConsumableType.Hard).Quantity = jewels;
        // The report must carry this very entity, so that a task can tell whose countdown was
        // bought off.
        var entity = Working(150);
        var button = _button;
        button.Init(_f.SpeedUp(_ui.Navigator, bus.Bus), entity, "Sure?", ResetType.GardenBed, null, false);

        button.ResetCounter();

        Assert.Equal(reported ? [(PredicateType.FinishWithHardCurrency, (object?)entity, (string?)CounterResetButtonController.FinishWithHardCurrency)] : [], reports);
    }

    [Fact]
    public void Too_few_jewels_open_the_jewel_shop_and_take_nothing()
    {
        _f.Counter(ConsumableType.Hard).Quantity = 11;
        var calls = new List<string>();
        var entity = Working(150);
        entity.AddRewardController(new RecordingRewardController(entity, calls));
        _button.Init(_speedUp, entity, "Sure?", ResetType.GardenBed, null, false);

        _button.ResetCounter();

        Assert.Equal(11, _f.Counter(ConsumableType.Hard).Quantity);
        Assert.Empty(calls);
        // The fixture's hooks record the shop being opened as a call, so no real shop is needed.
        Assert.Contains("HardShop", _f.Hooks.Calls);
    }

    [Fact]
    public void A_declined_confirmation_takes_nothing_and_an_accepted_one_pays_the_price_it_asked_about()
    {
        _f.Counter(ConsumableType.Hard).Quantity = 20;
        var calls = new List<string>();
        var entity = Working(150);
        entity.AddRewardController(new RecordingRewardController(entity, calls));
        _button.Init(_speedUp, entity, "Are you sure you want to buy this lot?", ResetType.GardenBed, null, true);

        _button.ResetCounter();
        Assert.True(_ui.Navigator.TryGetPopup<ConfirmationPopup>(out var question));
        Assert.Equal("Are you sure you want to buy this lot?", question!.InfoText);
        // Going back counts as declining: the 20 jewels stay and the countdown runs on.
        question.OnBackButtonClick();
        Assert.Equal(20, _f.Counter(ConsumableType.Hard).Quantity);
        Assert.Empty(calls);

        _button.ResetCounter();
        // The navigator shows the same popup object for the second question, so the earlier
        // reference can accept it. 20 - 12 leaves 8 jewels.
        question.Accept();
        Assert.Equal(8, _f.Counter(ConsumableType.Hard).Quantity);
        Assert.Equal(["finished"], calls);
    }

    [Fact]
    public void The_jewels_are_checked_again_when_the_confirmation_is_accepted()
    {
        _f.Counter(ConsumableType.Hard).Quantity = 12;
        var calls = new List<string>();
        var entity = Working(150);
        entity.AddRewardController(new RecordingRewardController(entity, calls));
        _button.Init(_speedUp, entity, "Sure?", ResetType.GardenBed, null, true);

        _button.ResetCounter();
        // Twelve jewels were enough when the question was asked, but only 3 are left at the
        // answer. Without the second check the counter would be charged 12 and drop below zero.
        _f.Counter(ConsumableType.Hard).Quantity = 3;
        _ui.Navigator.TryGetPopup<ConfirmationPopup>(out var question);
        question!.Accept();

        Assert.Equal(3, _f.Counter(ConsumableType.Hard).Quantity);
        Assert.Empty(calls);
    }

    /// <summary>
    /// Notes "finished" in the shared list when it is told that the reward is available, which is
    /// how a paid speed-up ends the countdown. Calls with false leave no trace, and the empty
    /// reward services suffice because the override never calls the base.
    /// </summary>
    private sealed class RecordingRewardController(GameEntity entity, List<string> calls) : EntitiesRewardController("speed", entity, new RewardServices())
    {
        public override bool CheckForRewardAvailable(bool rewardAvailable)
        {
            if (rewardAvailable)
            {
                calls.Add("finished");
            }
            return rewardAvailable;
        }
    }
}
