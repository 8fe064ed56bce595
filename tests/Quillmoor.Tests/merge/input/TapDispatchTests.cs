/*
 * Checks how a tap on a field object is passed to the handlers and which requests come out. A tap
 * is a touch-up request in the input context; executing the system runs the handlers on the tapped
 * entity, and its cleanup removes the request. The handlers answer by creating popup, collection
 * or absorber requests in other contexts or by setting flags on the entity. Those requests stay
 * after the cleanup, so tests with repeated taps count them to prove that an action ran only once.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Field;

namespace QMR.Tests.Merge.Input;

public sealed class TapDispatchTests
{
    private readonly Contexts _world = new();
    private readonly FieldFixture _field;
    private bool _homeOpen;
    /// <summary>
    /// Not read-only, because the currency test replaces it with a system whose services include a
    /// player.
    /// </summary>
    private TouchUpInputSystem _taps;

    public TapDispatchTests()
    {
        _field = new FieldFixture(_world.game);
        _taps = Taps(new InputServices { Model = GameModel.Playing() });
    }

    private TouchUpInputSystem Taps(InputServices services)
    {
        var handlers = FieldTaps.Create(_world, new SceneServices { Input = services, Trading = new TradingServices { World = _world } });
        // The function reads the field at each call, so a test can open the home screen after the
        // handlers are built.
        handlers.Actions.IsHomeScreenOpen = () => _homeOpen;
        var taps = new TouchUpInputSystem(_world, handlers);
        taps.Activate();
        return taps;
    }

    /// <summary>
    /// Runs one full turn of the system. Without the cleanup, the request would still be there at
    /// the next tap and be handled again.
    /// </summary>
    private void Tap(GameEntity entity)
    {
        _world.input.CreateEntity().AddTouchUpInput(entity);
        _taps.Execute();
        _taps.Cleanup();
    }

    private int Callouts => _world.worldPopup.GetGroup(WorldPopupMatcher.OpenPopup).count;

    private int Collections => _world.collectMaterials.GetGroup(CollectMaterialsMatcher.SelectItemsToCollect).count;

    /// <summary>
    /// The position is added before the caller's own components, so each tapped entity has a place
    /// on the field.
    /// </summary>
    private GameEntity Entity(Action<GameEntity> set)
    {
        var entity = _world.game.CreateEntity();
        entity.AddTilePosition(Vector2.Zero);
        set(entity);
        return entity;
    }

    /// <summary>
    /// A null kind means the entity gets no popup component. That can go with an opened popup, as
    /// for the free pedestal and the queued object, so the count and the kind are checked apart.
    /// </summary>
    public static TheoryData<string, int, int, PopupType?> Table => new()
    {
        // the tapped object, world callouts opened, collections asked, the callout kind it gets
        { "free pedestal", 1, 0, null },
        { "side parking pedestal", 0, 0, null },
        { "cloth", 1, 0, PopupType.PutClothMenu },
        // A sleeper outside a bed offers its wake-up in a callout; one in bed is woken from the bed's popup.
        { "sleeping character", 1, 0, PopupType.CharacterWakeUpPopup },
        { "sleeping character in bed", 0, 0, null },
        { "helper at work", 1, 0, PopupType.HelperPopup },
        { "helper done", 0, 0, null },
        { "figure with items left", 0, 1, null },
        { "ready garden bed", 0, 1, null },
        { "growing garden bed", 1, 0, PopupType.GardenBedCallout },
        { "clicked garden bed", 0, 0, null },
        { "chest with a callout", 0, 1, null },
        { "assembled object ready", 0, 1, null },
        { "assembled object idle", 1, 0, PopupType.AssembledDisassembled },
        { "assembled object in the queue", 1, 0, null },
        { "ad-locked cloth", 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_tap_runs_the_actions_whose_conditions_hold(string kind, int callouts, int collections, PopupType? popup)
    {
        var e = Entity(_ => { });
        switch (kind)
        {
            case "free pedestal":
                e.AddPedestalParameters([new FigureOnPlatformData { FigureID = "cup_1" }], "", new SectorData(), false);
                break;
            case "side parking pedestal":
                e.AddPedestalParameters([new FigureOnPlatformData { FigureID = "cup_1" }], "", new SectorData(), false);
                e.AddPlatformData(new PlatformData { PlatformID = PedestalTapHandler.SideParking });
                break;
            case "cloth" or "ad-locked cloth":
                e.AddClothesParameters("dummy", "head", "hat_1");
                if (kind == "ad-locked cloth")
                {
                    // The lock is the only difference from the plain cloth row and turns one
                    // callout into none.
                    e.AddADLock(TimeSpan.FromMinutes(1));
                }
                break;
            case "sleeping character" or "sleeping character in bed":
                e.AddCharacterParameters(new CharacterData());
                e.isSleeping = true;
                if (kind.EndsWith("bed"))
                {
                    // Any entity serves as the bed, since the row needs only the component's
                    // presence to suppress the callout.
                    e.AddOccupiedBed(_world.game.CreateEntity());
                }
                break;
            case "helper at work" or "helper done":
                // With 20 minutes of a 60-minute task the helper is still at work and gets a
                // callout; when both times are 01:00:00 the task is over and the tap opens
                // nothing.
                e.AddHelper(new HelperData { HelpTime = "01:00:00", CurrentHelpTime = kind == "helper done" ? "01:00:00" : "00:20:00" });
                break;
            case "figure with items left":
                e.AddFigureParameters("cup_1", "cup_1", "Cups", 1, false);
                e.AddEntityData(new FigureData { MergeData = new MergeData { LeftItemsToCollect = [new MergableData()] } });
                e.AddItemCallout(null!);
                break;
            case "ready garden bed" or "growing garden bed" or "clicked garden bed":
                e.AddGardenBedData(new GardenBedData());
                // The flags come from the first word of the kind. The growing bed matches neither,
                // which leaves both false and leads to its callout.
                e.isReadyForCollect = kind.StartsWith("ready");
                e.isClicked = kind.StartsWith("clicked");
                break;
            case "chest with a callout":
                e.isClickable = true;
                e.AddChestData(0, 0, []);
                e.AddItemCallout(null!);
                break;
            case "assembled object ready" or "assembled object idle" or "assembled object in the queue":
                e.AddAssembledData(new AssembledData { TimeToAssemble = "00:10:00", CurrentTimeToWork = "00:00:00" });
                // Here the last word decides, so the idle object gets neither flag and is offered
                // disassembly.
                e.isReadyForCollect = kind.EndsWith("ready");
                e.isInQue = kind.EndsWith("queue");
                break;
        }

        Tap(e);

        Assert.Equal(callouts, Callouts);
        Assert.Equal(collections, Collections);
        Assert.Equal(popup, e.hasWorldPopupType ? e.worldPopupType.PopupType : null);
        Assert.Equal(0, _world.input.GetGroup(InputMatcher.TouchUpInput).count);
    }

    [Fact]
    public void Every_kind_of_object_has_its_handler_at_its_place()
    {
        var handlers = FieldTaps.Create(_world, new SceneServices());

        // Compares the filled places with the enum's full list of values, so a value added without
        // a handler fails here.
        Assert.Equal(Enum.GetValues<TapOrder>(), handlers.Objects.Places);
        Assert.Equal(Enum.GetValues<ClickableTapOrder>(), handlers.Clickables.Places);
        // The note's place is already taken, and a second handler for it must be refused rather
        // than replace the first.
        Assert.Throws<InvalidOperationException>(() => handlers.Objects.Add(TapOrder.Note, new NoteTapHandler()));
    }

    [Fact]
    public void A_ready_assembled_object_starts_its_collection_once_and_resets_its_work_time()
    {
        var data = new AssembledData { TimeToAssemble = "00:10:00", CurrentTimeToWork = "00:00:00" };
        var e = Entity(x => x.AddAssembledData(data));
        e.isReadyForCollect = true;

        Tap(e);
        // The first tap marks the object as clicked, and that mark has to stop this one, or two
        // collections would be counted.
        Tap(e);

        Assert.Equal(1, Collections);
        Assert.True(e.isClicked);
        // The work time goes from 00:00:00 to the full assembly time of 00:10:00.
        Assert.Equal("00:10:00", data.CurrentTimeToWork);
    }

    [Fact]
    public void A_tapped_resource_with_the_home_screen_closed_is_refused_untouched_and_collected_once_when_it_is_open()
    {
        // The figure's data has to be in the world under its id before the resource is tapped.
        _world.game.ReplaceAllFigureData(new Dictionary<string, EntityData> { ["wood_1"] = new FigureData { EntityID = "wood_1" } });
        var wood = _field.Figure("wood_1");
        wood.isClickable = true;
        wood.AddResource(false);

        // Two refused taps must leave the clicked flag down; otherwise the resource would stay
        // blocked once the home screen opens.
        Tap(wood);
        Tap(wood);
        Assert.False(wood.isClicked);

        _homeOpen = true;
        Tap(wood);
        Assert.True(wood.isClicked);
    }

    [Fact]
    public void Two_taps_on_a_soft_currency_figure_pay_once()
    {
        using var players = new QMR.Tests.PlayerData.PlayerFixture();
        // The system from the constructor has no player to pay, so this test builds its own.
        _taps = Taps(new InputServices { Model = GameModel.Playing(), Player = players.Player });
        var coin = Entity(x => x.AddCurrencyData(new CurrencyData { CurrencyType = "Soft", Amount = 5 }));
        coin.isClickable = true;

        Tap(coin);
        Tap(coin);

        Assert.True(coin.isClicked);
        // One payment gives 5; a second one would make it 10.
        Assert.Equal(5, players.Counter(ConsumableType.Soft).Amount);
    }

    [Fact]
    public void A_tap_on_an_ad_locked_figure_ends_the_dispatch_before_the_other_actions()
    {
        var note = Entity(x => x.AddNoteData("note_1"));
        note.AddADLock(TimeSpan.FromMinutes(1));
        // The same note without a lock is the control: it proves that the lock, and not the note's
        // data, stops the first one.
        var plain = Entity(x => x.AddNoteData("note_1"));

        Tap(note);
        Tap(plain);

        Assert.False(note.isNoteToRead);
        Assert.True(plain.isNoteToRead);
    }

    [Fact]
    public void An_absorber_ready_to_collect_is_collected_once()
    {
        var absorber = Entity(x => x.AddAbsorberData(1, new AbsorberData()));
        absorber.isReadyForCollect = true;

        Tap(absorber);
        Tap(absorber);

        Assert.Equal(1, _world.absorber.GetGroup(AbsorberMatcher.CollectMaterials).count);
    }

    [Fact]
    public void The_click_system_clears_its_own_click_requests()
    {
        var clicks = new ClickInputSystem(_world, new ProductionServices());
        clicks.Activate();
        _world.input.CreateEntity().AddClickInput(Entity(x => x.AddChestData(0, 0, [])));
        // A touch-up request belongs to another system, so it has to survive this cleanup.
        _world.input.CreateEntity().AddTouchUpInput(Entity(_ => { }));

        clicks.Execute();
        clicks.Cleanup();

        Assert.Equal(0, _world.input.GetGroup(InputMatcher.ClickInput).count);
        Assert.Equal(1, _world.input.GetGroup(InputMatcher.TouchUpInput).count);
    }
}
