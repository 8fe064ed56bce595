using System.Text.Json;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Tests.Progression;
using QMR.Tests.World;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Characters;

/// <summary>
/// The shipped frame animations of the butler, the hired helper and the pet, played by the systems that move them:
/// each is found under the key the field asks for, and their pictures follow work, teleport and feeding.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class FigureAnimationTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly SceneRuntime _runtime = new();
    private readonly Scene _scene;

    public FigureAnimationTests() => _scene = _runtime.Scenes.CreateLoaded("Field");

    private static Contexts World => Contexts.sharedInstance;

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("Butler", "Butler", false, "Butler/Butler.json")]
    [InlineData("Figure", "Universal_Assistant_1_4", true, "Figure/Helper.json")]
    [InlineData("Figure", "Universal_Assistant_5_8", true, "Figure/Helper.json")]
    [InlineData("Figure", "House_Pet_N_726", false, "Figure/Pet_Cat.json")]
    public void The_field_finds_each_figure_s_animation_in_the_catalog(string type, string id, bool helper, string file)
    {
        var entity = World.game.CreateEntity();
        entity.AddEntityType(type);
        entity.AddEntityID(id);
        if (helper)
        {
            entity.AddHelper(new HelperData());
        }
        if (id.Contains("Pet", StringComparison.Ordinal))
        {
            entity.AddFigureParameters("Pet_Cat", id, "Cat", 1, false);
            entity.AddPet(new PetData());
        }
        var key = AnimatorSetup.KeyFor(entity, SceneType.HomeScene);

        using var catalog = JsonDocument.Parse(File.ReadAllText(Path.Combine(QMR.Tests.Content.ShippedContentFolder.Shipped, "catalog.json")));
        var assets = catalog.RootElement.GetProperty("groups").GetProperty("Animations").GetProperty("assets");
        Assert.True(assets.TryGetProperty(key!, out var path), key);
        Assert.Equal("sprites/animations/" + file, path.GetString());
        // Every frame the file names is a shipped picture.
        foreach (var state in Load(file).States.Values)
        {
            foreach (var (_, frame) in state.Clip!.Frames)
            {
                Assert.True(File.Exists(Path.Combine(QMR.Tests.Content.ShippedContentFolder.Shipped, "sprites", frame.Name + ".png")), frame.Name);
            }
        }
    }

    [Fact]
    public void The_butler_works_with_its_hammer_and_teleports_away_and_back_onto_its_feet()
    {
        var (butler, renderer) = Figure("Butler", "Butler");
        var animator = AnimatorSetup.Attach(butler, butler.entityView.EntityView, Load("Butler/Butler.json"), characterStates: true);

        BaseAnimatorController.SetWorkState(animator, true);
        animator.Advance(0.2f);
        Assert.StartsWith("characters/frames/Butler_Work_", renderer.Sprite!.Name, StringComparison.Ordinal);
        BaseAnimatorController.SetWorkState(animator, false);
        animator.Advance(0.1f);
        Assert.Equal("characters/Butler", renderer.Sprite!.Name);

        BaseAnimatorController.PlayAnimationTeleportIn(animator);
        animator.Advance(ButlerController.TeleportSeconds);
        Assert.Equal("characters/frames/Butler_Teleport_1", renderer.Sprite!.Name);
        BaseAnimatorController.PlayAnimationTeleportOut(animator);
        animator.Advance(0.3f);
        animator.Advance(ButlerController.TeleportSeconds);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("characters/Butler", renderer.Sprite!.Name);
    }

    [Fact]
    public void A_butler_put_back_on_its_object_after_a_load_works_once_its_animation_arrives()
    {
        var system = new ResumeWorkAnimationSystem(World);
        var (butler, renderer) = Figure("Butler", "Butler");
        var junk = World.game.CreateEntity();
        junk.AddEntityData(new FigureData { EntityID = "crate", UniqueID = "crate-u" });
        junk.AddDisassembledData(new DisassembledData { CurrentTimeToWork = "00:01:00" });
        junk.AddTilePosition(new Vector2(1f, 0f));
        junk.isOnAction = true;
        SetCharacterToWorkSystem.Put(butler, junk);

        var animator = AnimatorSetup.Attach(butler, butler.entityView.EntityView, Load("Butler/Butler.json"), characterStates: true);
        system.Execute();
        animator.Advance(0.2f);
        Assert.Equal("Work", animator.CurrentStateName);
        Assert.StartsWith("characters/frames/Butler_Work_", renderer.Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void The_charge_station_shows_the_butler_charging_and_charged_and_its_own_picture_while_he_is_out()
    {
        using var catalog = JsonDocument.Parse(File.ReadAllText(Path.Combine(QMR.Tests.Content.ShippedContentFolder.Shipped, "catalog.json")));
        var assets = catalog.RootElement.GetProperty("groups").GetProperty("Animations").GetProperty("assets");
        Assert.Equal("sprites/animations/Butler/ButlerChargeStation.json",
            assets.GetProperty(AddButlerChargeStationSystem.AnimatorControllerFolderPath).GetString());
        var loader = AnimatorSetup.Loader;
        var butlers = Controllers.ButlerController;
        var service = new ButlerController { ShowMessage = _ => { }, ShowPopup = () => { }, RefreshPopup = () => { } };
        try
        {
            AnimatorSetup.Loader = _ => Task.FromResult<AnimatorController?>(Load("Butler/ButlerChargeStation.json"));
            Controllers.ButlerController = service;
            _f.Define(new ButlerData { EntityID = ButlerController.ButlerID, EntityType = "Butler", Name = "Butler", TextureLocation = "characters/Butler", WorkTimeRemaning = 300f, RestTime = TimeSpan.FromMinutes(15) });
            service.FirstInit();
            _f.Player.IsFirstLaunch = false;
            var (station, renderer) = Figure("Figure", "House_ChargeStation_N_1221");
            var standing = Sprite.Blank(4, 4, name: "objects/ChargeStation");
            station.AddEntitySprite(standing);
            renderer.Sprite = standing;
            station.AddFigureParameters("ChargeStation", "House_ChargeStation_N_1221", "Charge station", 1, false);
            var system = new AddButlerChargeStationSystem(World);
            station.AddChargeButlerStation(null!);
            system.Execute();
            var animator = station.animator.Animator;
            animator.Advance(0.01f);
            Assert.Equal("objects/ChargeStation", renderer.Sprite!.Name);

            // A new player's butler starts charged: the station glows full.
            service.SecondInit();
            animator.Advance(0.01f);
            Assert.StartsWith("objects/frames/ChargeStation_Charged_", renderer.Sprite!.Name, StringComparison.Ordinal);

            // Out at work the station is its own picture again, its animation stopped.
            service.SpawnButler(null);
            Assert.False(animator.Enabled);
            Assert.Same(standing, renderer.Sprite);

            // Back in to charge: the charging pictures follow one another.
            service.ReinitChargeTimer("00:15:00", true);
            Assert.True(animator.Enabled);
            var shown = new HashSet<string>();
            for (var i = 0; i < 8; i++)
            {
                animator.Advance(0.15f);
                Assert.StartsWith("objects/frames/ChargeStation_Charging_", renderer.Sprite!.Name, StringComparison.Ordinal);
                shown.Add(renderer.Sprite.Name);
            }
            Assert.Equal(4, shown.Count);
        }
        finally
        {
            AnimatorSetup.Loader = loader;
            Controllers.ButlerController = butlers;
        }
    }

    [Fact]
    public void The_helper_works_on_its_object_and_stands_again_once_its_work_is_done()
    {
        var (helper, renderer) = Figure("Figure", "Universal_Assistant_1_4");
        helper.AddEntityData(new FigureData { EntityID = "Universal_Assistant_1_4", UniqueID = "helper-u" });
        helper.AddHelper(new HelperData { HelpTime = "01:00:00", CurrentHelpTime = "01:00:00" });
        var animator = AnimatorSetup.Attach(helper, helper.entityView.EntityView, Load("Figure/Helper.json"), characterStates: true);
        var junk = World.game.CreateEntity();
        junk.AddEntityData(new FigureData { EntityID = "crate", UniqueID = "crate-u" });
        junk.AddDisassembledData(new DisassembledData { TimeToAssemble = "02:00:00", CurrentTimeToWork = "02:00:00" });
        junk.AddTilePosition(new Vector2(1f, 0f));
        junk.AddRewardController(new DisassembledRewardController("crate-u", junk));
        var system = new HelperSystem(World);

        World.helper.CreateEntity().AddHelperSystem(helper, junk);
        system.Execute();
        _f.Routines.Update(1f, 1f);
        animator.Advance(0.2f);
        Assert.True(helper.isBusy);
        Assert.StartsWith("characters/frames/Helper_Work_", renderer.Sprite!.Name, StringComparison.Ordinal);
        for (var i = 0; i < 6; i++)
        {
            _f.Routines.Update(1f, 1f);
        }
        animator.Advance(0.1f);
        Assert.False(helper.isBusy);
        Assert.Equal("characters/Helper", renderer.Sprite!.Name);
    }

    [Fact]
    public void A_fed_pet_eats_and_then_stands_breathing_again()
    {
        var (pet, renderer) = Figure("Figure", "House_Pet_N_726");
        pet.AddEntityData(new FigureData { EntityID = "House_Pet_N_726", UniqueID = "pet-u" });
        pet.AddPet(new PetData());
        var animator = AnimatorSetup.Attach(pet, pet.entityView.EntityView, Load("Figure/Pet_Cat.json"), characterStates: true);
        var food = new Consumable(ConsumableType.PetFood, "PetFood", 5);
        _f.Player.Stats.Consumables.Add(food);
        var actions = new TapActions(World) { IsHomeScreenOpen = () => true };

        new PetTapHandler(actions).OnTap(pet);
        Assert.Equal(4, food.Quantity);
        animator.Advance(0.1f);
        Assert.Equal("Eat", animator.CurrentStateName);
        Assert.StartsWith("characters/frames/Pet_Cat_Eat_", renderer.Sprite!.Name, StringComparison.Ordinal);
        for (var i = 0; i < 8; i++)
        {
            animator.Advance(0.25f);
        }
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    private (GameEntity Entity, SpriteRenderer Renderer) Figure(string type, string id)
    {
        var entity = World.game.CreateEntity();
        entity.AddEntityType(type);
        entity.AddEntityID(id);
        entity.AddTilePosition(new Vector2(0f, 0f));
        var view = _scene.CreateObject(id);
        var renderer = view.AddComponent(new SpriteRenderer());
        entity.AddEntityView(view, renderer);
        return (entity, renderer);
    }

    private static AnimatorController Load(string file)
    {
        var path = Path.Combine(QMR.Tests.Content.ShippedContentFolder.Shipped, "sprites", "animations", file);
        return new FrameAnimationLoader(key => Sprite.Blank(4, 4, name: key))
            .Load(new Quillmoor.Engine.Assets.AssetFile(file, path, File.ReadAllBytes(path)));
    }
}
