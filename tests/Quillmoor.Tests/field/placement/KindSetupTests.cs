/*
 * Checks what placement does to an entity, step by step. Placed creates the entity, adds a sector
 * lock if asked, and lets ContextExtensions.AddParameters turn the record into components;
 * WithView then gives it a scene object and a sprite renderer. Tests that go further call the
 * later steps themselves: RewardControllerSetup, KindSetup with its Run and RunLate,
 * AnimatorSetup, MineVehicleSetup and FirstLaunchSetup. The steps of one test share the world, the
 * scene and the configs, and the config's ad time and salesman looks are read when a record is
 * placed, so they have to be set before.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using EngineAnimatorController = Quillmoor.Engine.Animation.AnimatorController;

namespace QMR.Tests.Field.PlacementSetup;

/// <summary>
/// What an entity of each kind carries once placed: the components its record asks for, and what the per-kind
/// set-up does to its view.
/// </summary>
public sealed class KindSetupTests : IDisposable
{
    private readonly Contexts _world = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Field");
    private readonly Configs _configs = new();

    public KindSetupTests()
    {
        // Clears the world and the merged records here and again in Dispose, so that entities and
        // definitions of one test do not reach the next.
        _world.Reset();
        _world.game.ForgetMergedEntityData();
        _configs.GlobalGameConfig._adFigureTime = "1:30:00";
    }

    public void Dispose()
    {
        _world.Reset();
        _world.game.ForgetMergedEntityData();
    }

    private GameEntity Placed(EntityData record, bool fromLevel = true, string? lockedBy = null)
    {
        record.EntityType ??= "Figure";
        record.Name ??= record.EntityID ?? "entity";
        var entity = _world.game.CreateEntity(record, fromLevel);
        if (lockedBy is not null)
        {
            // Has to come before AddParameters, which looks at the lock: a pet in a locked sector
            // gets no Pet component.
            entity.AddLockedBySector(lockedBy);
        }
        ContextExtensions.AddParameters(record, entity, _configs);
        return entity;
    }

    private static List<MergableData> Items(params string[] ids) => ids.Select(id => new MergableData { ItemId = id, RandomedAmount = 2 }).ToList();

    /// <summary>
    /// Each row has a name shown on failure, a record, and a check on the placed entity. Several
    /// rows pin what is held back: a timer needs a chest to get its component, and an absorber
    /// whose levels are null loses its absorber data together with the action and joker flags set
    /// beside it, while a resource without its record still gets a component.
    /// </summary>
    public static TheoryData<string, FigureData, Func<GameEntity, bool>> Figures => new()
    {
        { "a chest with a timer", new FigureData { Chest = true, ChestData = new ChestData { MinItemAmount = 1, ChestItemData = Items("coin") }, AvailableAfterTime = true, AvailableAfterTimeData = new AvailableAfterTimeData { Time = "00:10:00" } },
            e => e.chestData.ChestData[0].ItemId == "coin" && e.availableAfterTime.TimeRemaining == "00:10:00" && e.availableAfterTime.State == AvailableAfterTimeComponent.CurrentState.TimerOff },
        { "a timer without a chest", new FigureData { AvailableAfterTime = true, AvailableAfterTimeData = new AvailableAfterTimeData { Time = "00:10:00" } }, e => !e.hasAvailableAfterTime },
        { "an ad-locked figure", new FigureData { IsADLock = true }, e => e.aDLock.timer == TimeSpan.FromMinutes(90) },
        { "clothes", new FigureData { Clothes = true, ClothesData = new ClothesData { DummyID = "dummy", DummyPart = "Hat", ItemIDOnDummy = "hat_on" } },
            e => (e.clothesParameters.DummyID, e.clothesParameters.DummyPart, e.clothesParameters.EntityIDOnDummy) == ("dummy", "Hat", "hat_on") },
        { "a mannequin", new FigureData { Dummy = true }, e => e.isDummy && e.dummyData.CurrentSet == "" && e.dummyData.DummyData.Count == 0 },
        { "a long figure", new FigureData { LongFigure = true, LongFigureData = new LongFigureData { Width = 2, Height = 3 } }, e => (e.longEntity.Width, e.longEntity.Height) == (2, 3) },
        { "a resource without its record", new FigureData { Resource = true }, e => e.hasResource && !e.resource.IsTravelStuff },
        { "a salable figure", new FigureData { Salable = true, SalableData = new SalableData { Price = 7, IsAutoSale = true } }, e => e.salableData.Price == 7 && e.salableData.IsAutoSale },
        { "an unfinished assembly ready to collect", new FigureData { Assembled = true, AssembledData = new AssembledData { IsReadyForCollect = true } },
            e => e.hasAssembledData && e.isNonActualizedFigure && e.isReadyForCollect },
        { "a disassembly not ready", new FigureData { Disassembled = true, DisassembledData = new DisassembledData() }, e => e.hasDisassembledData && !e.isReadyForCollect },
        { "a pet", new FigureData { Pet = true, PetData = new PetData() }, e => e.hasPet },
        { "an absorber", new FigureData { Absorber = true, AbsorberData = new AbsorberData { CurrentLevel = 2 }, Joker = true }, e => e.absorberData.CurrentLevel == 2 && e.isJoker },
        { "an absorber without levels", new FigureData { Absorber = true, AbsorberData = new AbsorberData { AbsorberLevels = null! }, OnAction = true, Joker = true },
            e => !e.hasAbsorberData && !e.isOnAction && !e.isJoker },
        { "the rest of the flags", new FigureData { IsArtifact = true, EventEntity = true, OnAction = true, Bed = true, BedData = new BedData(), Helper = true, HelperData = new HelperData(), Note = true, NoteData = new NoteData { NoteId = "n1" } },
            e => e.isArtifact && e.isEventEntity && e.isOnAction && e.hasBedData && e.hasHelper && e.noteData.NoteId == "n1" },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_figure_gets_the_components_its_record_asks_for(string kind, FigureData record, Func<GameEntity, bool> check)
    {
        record.EntityID = "figure";
        Assert.True(check(Placed(record)), kind);
    }

    [Fact]
    public void Records_share_their_objects_with_the_level_and_an_unparsable_ad_time_gives_no_lock()
    {
        var assembled = new AssembledData();
        // The component refers to the record's own object, so progress made on the field is
        // progress in the level data.
        Assert.Same(assembled, Placed(new FigureData { Assembled = true, AssembledData = assembled }).assembledData.AssembledData);

        // Read at placing, so this replaces the constructor's time. Text that is no time span
        // leaves the figure without a lock instead of throwing.
        _configs.GlobalGameConfig._adFigureTime = "soon";
        Assert.False(Placed(new FigureData { IsADLock = true }).hasADLock);
        Assert.False(Placed(new FigureData { Pet = true, PetData = new PetData() }, lockedBy: "Sector_2").hasPet);
    }

    [Fact]
    public void A_mannequin_or_salesman_placed_on_a_reused_component_does_not_inherit_the_last_ones_views()
    {
        var scene = _scene.CreateObject("old");
        var first = Placed(new FigureData { EntityID = "dummy_a", Dummy = true });
        first.dummyData._maxLevelVFX = scene.Transform;
        var seller = Placed(new SalesmanData { EntityType = "Salesman", EntityID = "baker" });
        seller.salesmanData._timer = scene.Transform;
        // Destroying the entities gives their components back for reuse, so dummy_b and tinker may
        // receive the very same objects. A view field that placement did not clear would then
        // still point at the old transform.
        first.Destroy();
        seller.Destroy();

        Assert.Null(Placed(new FigureData { EntityID = "dummy_b", Dummy = true }).dummyData._maxLevelVFX);
        Assert.Null(Placed(new SalesmanData { EntityType = "Salesman", EntityID = "tinker" }).salesmanData._timer);
    }

    [Fact]
    public void A_garden_bed_takes_its_harvest_limit_once_and_without_saved_items_offers_one_harvest_of_its_drop()
    {
        var garden = new GardenBedData { HarvestAmount = 4, DropItemID = "carrot", DropItemAmount = 3 };
        var bed = Placed(new FigureData { EntityID = "bed", GardenBed = true, GardenBedData = garden });
        Assert.Equal((4, true), (garden.MaxHarvestAmount, garden.Inited));
        // Runs after the placing and finds no saved items, so it offers one entry of carrot with
        // the DropItemAmount of 3.
        RewardControllerSetup.Run(bed, new FieldServices());
        var offered = Assert.Single(bed.leftItemsToCollect.LeftItemsList);
        Assert.Equal(("carrot", 3), (offered.ItemId, offered.RandomedAmount));

        // Stands for a bed with one harvest to go. As the first placing set Inited, placing it
        // again leaves the limit at 4 rather than lowering it to 1.
        garden.HarvestAmount = 1;
        garden.LeftItemsToCollect = Items("beet");
        var again = Placed(new FigureData { EntityID = "bed", GardenBed = true, GardenBedData = garden });
        RewardControllerSetup.Run(again, new FieldServices());
        Assert.Equal(4, garden.MaxHarvestAmount);
        // With items saved, the component takes the record's list itself and makes up no carrot.
        Assert.Same(garden.LeftItemsToCollect, again.leftItemsToCollect.LeftItemsList);
    }

    [Fact]
    public void Tiles_are_playable_or_not_and_pedestals_know_their_sector_and_platform()
    {
        var rock = Placed(new TileData { EntityType = "Tile", IsFigureSpaceTile = false });
        Assert.True(rock.isNonPlayable && !rock.tileParameters.IsFigureSpaceTile);

        // No sector lies at 9, 9, so the pedestal gets its parameters with a null Sector. A
        // pedestal also gets no tile parameters.
        var lonely = Placed(new TileData { EntityType = "Tile", IsPedestal = true, PositionX = 9, PositionY = 9 });
        Assert.Null(lonely.pedestalParameters.Sector);
        Assert.False(lonely.hasTileParameters);

        // The sector must be placed before the pedestal that looks for it. Its Y is 1.05 against
        // the pedestal's 1, so the match allows for a small difference.
        var sector = new SectorData { EntityType = "Sector", EntityID = "Sector_2", PositionX = 1, PositionY = 1.05f };
        Placed(sector);
        var platform = new PlatformData { PlatformID = "stand", IsNonActualize = true };
        var pedestal = Placed(new TileData { EntityType = "Tile", IsPedestal = true, IsPlatform = true, PlatformData = platform, MainEventPedestal = true, PositionX = 1, PositionY = 1 });
        Assert.Same(sector, pedestal.pedestalParameters.Sector);
        // IsNonActualize comes from the platform record, as does the entity ID "stand", since the
        // tile names no ID of its own.
        Assert.True(pedestal.pedestalParameters.IsNonActualize && pedestal.isMainEventPedestal);
        Assert.Same(platform, pedestal.platformData.PlatformData);
        Assert.Equal("stand", pedestal.entityID.EntityID);
    }

    [Fact]
    public void A_salesman_draws_its_rewards_once_from_its_looks_chest_and_one_without_a_look_keeps_what_it_has()
    {
        // Both limits are 2 and there are two items, so the draw takes cup and jug whatever the
        // chance; the order may vary, hence the sorting of the rewards below.
        var chest = new FigureData { EntityID = "sales_chest", Chest = true, ChestData = new ChestData { MinItemAmount = 2, MaxItemAmount = 2, ChestItemData = Items("cup", "jug") } };
        // The chest is found in steps: the salesman's IconTexturePath picks the look in the
        // config, and the look's ChestId picks the record here. Both must be in place before the
        // salesman is.
        _world.game.SetAllFigureData(new Dictionary<string, EntityData> { ["sales_chest"] = chest });
        _configs.SalesmanConfig.salesManDatas.Add(new SalesSpriteData { IconPath = "icons/baker", ChestId = "sales_chest" });
        var salesman = new SalesmanData { EntityType = "Salesman", EntityID = "baker", IconTexturePath = "icons/baker", ReadyToLeave = true };

        var entity = Placed(salesman);

        Assert.True(entity.isReadyToLeave && !entity.isIsGoalCompleted);
        Assert.Same(salesman, entity.salesmanData.SalesmanData);
        Assert.Equal(["cup", "jug"], salesman.ChestData!.ChestItemData.Select(i => i.ItemId));
        Assert.Equal(["cup", "jug"], salesman.RewardItems.Select(r => r.ItemID).Order());
        // The draw must not use up the shared definition, which still holds both items afterwards.
        Assert.Equal(2, chest.ChestData.ChestItemData.Count);

        // Copied, because the second placing works on the same record and a redraw would otherwise
        // be compared with itself.
        var rewards = salesman.RewardItems.ToList();
        Placed(salesman);
        Assert.Equal(rewards, salesman.RewardItems);

        var stranger = new SalesmanData { EntityType = "Salesman", EntityID = "tinker", IconTexturePath = "icons/none" };
        Placed(stranger);
        Assert.Null(stranger.ChestData);
    }

    /// <summary>
    /// The key is built from the type and the ID, with Travel at the end in the travel scene.
    /// Alpine Sheep have one at level 5 but not at 4, a pet of the branch Cats has one already at
    /// level 1, and Cups have none even at level 9.
    /// </summary>
    [Theory]
    [InlineData("Figure", "Alpine Sheep", 5, false, SceneType.HomeScene, "AnimatorControllers/Figure/sheep_5AnimatorController")]
    [InlineData("Figure", "Alpine Sheep", 4, false, SceneType.HomeScene, null)]
    [InlineData("Figure", "Cats", 1, true, SceneType.TravelScene, "AnimatorControllers/Figure/sheep_5AnimatorControllerTravel")]
    [InlineData("Figure", "Cups", 9, false, SceneType.HomeScene, null)]
    [InlineData("Character", null, 0, false, SceneType.HomeScene, "AnimatorControllers/Character/sheep_5AnimatorController")]
    public void Characters_pets_and_grown_animals_have_an_animation_and_other_figures_none(string type, string? branch, int level, bool pet,
        SceneType scene, string? key)
    {
        // Built by hand rather than through Placed, so each row decides exactly which components
        // KeyFor finds; a null branch leaves the figure parameters off.
        var entity = _world.game.CreateEntity();
        entity.AddEntityType(type);
        entity.AddEntityID("sheep_5");
        if (branch is not null)
        {
            entity.AddFigureParameters("Sheep", "sheep_5", branch, level, false);
        }
        if (pet)
        {
            entity.AddPet(new PetData());
        }
        Assert.Equal(key, AnimatorSetup.KeyFor(entity, scene));
    }

    [Fact]
    public void An_animation_arrives_on_its_view_unless_the_entity_left_the_field_meanwhile()
    {
        // Holds each load open until the test completes it, which gives time for an entity to
        // leave in between. Gates queue in the order of the Start calls: staying first, then
        // leaving.
        var gates = new Queue<TaskCompletionSource<EngineAnimatorController?>>();
        Func<string, Task<EngineAnimatorController?>> loader = _ =>
        {
            var gate = new TaskCompletionSource<EngineAnimatorController?>();
            gates.Enqueue(gate);
            return gate.Task;
        };
        var staying = WithView(Placed(new CharacterData { EntityType = "Character", EntityID = "Mother" }));
        var leaving = WithView(Placed(new CharacterData { EntityType = "Character", EntityID = "Father" }));
        AnimatorSetup.Start(staying, staying.entityView.EntityView, SceneType.HomeScene, loader);
        AnimatorSetup.Start(leaving, leaving.entityView.EntityView, SceneType.HomeScene, loader);
        // Taken before Destroy, after which the entity no longer gives access to its view.
        var leftView = leaving.entityView.EntityView;
        leaving.Destroy();

        var controller = new EngineAnimatorController("family");
        // No await follows, so the asserts count on the rest of each Start running inside
        // SetResult. Gates that ran continuations asynchronously would make them race.
        gates.Dequeue().SetResult(controller);
        gates.Dequeue().SetResult(controller);

        Assert.Same(controller, staying.animator.Animator.Controller);
        Assert.Null(leftView.GetComponent<Quillmoor.Engine.Animation.Animator>());
    }

    [Fact]
    public void A_border_tile_is_invisible_and_a_locked_event_figure_hides_a_moment_after_placement()
    {
        var border = WithView(Placed(new TileData { EntityType = "Tile", IsBorder = true, IsFigureSpaceTile = true }));
        var eventFigure = WithView(Placed(new FigureData { EntityID = "pumpkin", EventEntity = true }, lockedBy: "Sector_3"));
        var plain = WithView(Placed(new FigureData { EntityID = "pumpkin_free", EventEntity = true }));
        foreach (var entity in new[] { border, eventFigure, plain })
        {
            KindSetup.Run(_world.game, entity, entity.entityView.EntityView, entity.entityView.SpriteRenderer, 0, new FieldServices());
        }
        // The border is hidden by a fully transparent colour; its renderer stays enabled, as the
        // last assert shows.
        Assert.Equal(new Color(0, 0, 0, 0), border.entityView.SpriteRenderer.Color);
        Assert.True(eventFigure.entityView.SpriteRenderer.Enabled);

        foreach (var entity in new[] { border, eventFigure, plain })
        {
            // The second phase, which switches off the renderer of the event figure in a locked
            // sector. After Run alone that figure is still visible, and the free one stays so
            // throughout.
            KindSetup.RunLate(entity, null);
        }
        Assert.False(eventFigure.entityView.SpriteRenderer.Enabled);
        Assert.True(plain.entityView.SpriteRenderer.Enabled && border.entityView.SpriteRenderer.Enabled);
    }

    // Without a vehicle root on the level (its drive is the vehicles' to test) a new car stands where it was put.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_mine_vehicle_with_no_road_to_drive_stands_and_one_that_parked_once_stays_parked(bool spawned, bool visible)
    {
        _world.game.CreateLevelViewEntity(new LevelViewController(), new LevelData(), new Dictionary<string, EntityData>(), null);
        var car = WithView(Placed(new FigureData { EntityID = MineVehicleSetup.MineVehicleID, IsSpawned = spawned }));
        MineVehicleSetup.Run(_world.game, car, car.entityView.EntityView, SceneType.HomeScene);
        Assert.Equal(visible, car.entityView.EntityView.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void On_the_first_launch_the_family_car_and_the_mother_wait_hidden_and_later_they_stand_from_the_start(bool firstLaunch, bool shown)
    {
        using var player = new QMR.Tests.PlayerData.PlayerFixture();
        player.Player.IsFirstLaunch = firstLaunch;
        var car = WithView(Placed(new FigureData { EntityID = FirstLaunchSetup.MomCarID }));
        var mother = WithView(Placed(new CharacterData { EntityType = "Character", EntityID = FirstLaunchSetup.MotherID }));
        // Neither the car nor the mother, so it stays visible in both rows and shows that the
        // set-up goes by EntityID.
        var cup = WithView(Placed(new FigureData { EntityID = "cup_1" }));
        foreach (var entity in new[] { car, mother, cup })
        {
            FirstLaunchSetup.Run(_world.game, entity, entity.entityView.EntityView, player.Player);
        }
        Assert.Equal((shown, shown, true), (car.entityView.EntityView.ActiveSelf, mother.entityView.EntityView.ActiveSelf, cup.entityView.EntityView.ActiveSelf));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_absorber_created_while_playing_unlocks_the_branch_it_feeds_on_and_one_loaded_with_the_level_does_not(bool fromLevel, bool stillLocked)
    {
        using var player = new QMR.Tests.PlayerData.PlayerFixture();
        player.Player.LockedItemsID.Add("milk_1");
        _world.game.SetAllFigureData(new Dictionary<string, EntityData> { ["milk_1"] = new FigureData { EntityID = "milk_1", BranchName = "Milk" } });
        // Level 1 asks for three of milk_1, whose record gives the branch Milk. Set up during
        // play, the cow takes milk_1 off the locked items; loaded with the level, it leaves the
        // lock alone.
        var levels = new Dictionary<int, AbsorberLevel>
        {
            [1] = new() { AbsorberFigures = new Dictionary<string, AbsorberFigure> { ["milk"] = new() { FigureID = "milk_1", Amount = 3 } } },
        };
        var absorber = Placed(new FigureData { EntityID = "cow", Absorber = true, AbsorberData = new AbsorberData { AbsorberLevels = levels } }, fromLevel);

        RewardControllerSetup.Run(absorber, new FieldServices { Player = player.Player });

        Assert.Equal(stillLocked, player.Player.LockedItemsID.Contains("milk_1"));
    }

    /// <summary>
    /// Must follow Placed, as the scene object takes its name from the entity's name component.
    /// Returns the same entity so that the calls can be nested.
    /// </summary>
    private GameEntity WithView(GameEntity entity)
    {
        var view = _scene.CreateObject(entity.entityName.Name);
        entity.AddEntityView(view, view.AddComponent(new SpriteRenderer()));
        return entity;
    }
}
