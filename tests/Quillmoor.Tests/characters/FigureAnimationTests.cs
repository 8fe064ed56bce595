/*
 * Plays the shipped animation files on figures built in a bare scene and checks the state and the
 * picture shown. Figure makes an entity with a view and a sprite renderer, Load reads an animation
 * file, and AnimatorSetup.Attach joins the two. Pictures are blank sprites named by their content
 * key, so a frame is recognised by its name. Time moves only when a test moves it, and in two
 * parts: _f.Routines runs the behaviours' waits and work, while animator.Advance, or _runtime.Tick
 * for the whole scene, moves the frames.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Tests.Progression;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Characters;

/// <summary>
/// The shipped frame animations of the butler, the hired helper, the pet and the family, played by the systems that
/// move them: each is found under the key the field asks for, their pictures follow work, teleport and feeding, and
/// their extra idles end through the animation event the field binds to the figure's behaviour.
/// </summary>
public sealed class FigureAnimationTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly SceneRuntime _runtime = new();
    private readonly Scene _scene;

    public FigureAnimationTests() => _scene = _runtime.Scenes.CreateLoaded("Field");

    private Contexts World => _f.World;

    public void Dispose()
    {
        _f.Dispose();
    }

    /// <summary>
    /// Holds the file, the kind of behaviour and the extras in the order of their numbers, so the
    /// first name is played by number 1. Reordering a list breaks the test even if the names stay
    /// the same.
    /// </summary>
    public static TheoryData<string, string, string[]> IdleExtras => new()
    {
        { "Figure/Pet_Cat.json", "pet", ["Stretch", "LickPaw", "TailFlick"] },
        { "Figure/Helper.json", "helper", ["LookAround", "Nod"] },
        { "Character/Mother.json", "member", ["Stretch", "LookAround", "Bounce"] },
        { "Character/Son.json", "member", ["Stretch", "LookAround", "Bounce"] },
        { "Character/Gardener.json", "member", ["Stretch", "LookAround", "Bounce"] },
    };

    [Theory]
    [MemberData(nameof(IdleExtras))]
    public void Each_extra_idle_plays_once_from_its_number_and_its_end_hands_back_to_the_figure_s_behaviour(string file, string kind, string[] extras)
    {
        var (figure, renderer) = Figure(kind == "member" ? "Character" : "Figure", "figure");
        // The kind picks the component that receives the animation's end event. The three classes
        // share IIdleExtraAnimations but are set up in two different ways below.
        IIdleExtraAnimations behaviour = kind switch
        {
            "pet" => figure.entityView.EntityView.AddComponent(new PetController()),
            "helper" => figure.entityView.EntityView.AddComponent(new HelperMemberController()),
            _ => figure.entityView.EntityView.AddComponent(new FamilyMemberController()),
        };
        // A family member needs its character data on the entity and the character services before
        // use. The pet and the helper need just the figure and the routines, through their common
        // IdleExtrasController.
        if (behaviour is FamilyMemberController member)
        {
            var data = new CharacterData { EntityID = "Mother", UniqueID = "member-u", CharacterEnergy = 10, CurrentEnergy = 10 };
            figure.AddCharacterParameters(data);
            member.Setup(figure, World, new CharacterServices { Player = _f.Player, Configs = _f.Configs, Routines = _f.Routines, World = World });
        }
        else
        {
            ((IdleExtrasController)behaviour).Setup(figure, _f.Routines);
        }
        var animator = AnimatorSetup.Attach(figure, figure.entityView.EntityView, Load(file), characterStates: true);
        // Taken before the animator has advanced, this is the picture that the extras' frames are
        // compared with.
        var standing = renderer.Sprite!.Name;

        // Numbers start at 1 because 0 is the resting value of the parameter, the one asserted
        // after each extra.
        for (var n = 1; n <= extras.Length; n++)
        {
            BaseAnimatorController.SetIdleExtraAnim(animator, n);
            // A tiny step lets the animator leave Idle without playing far into the extra.
            animator.Advance(0.01f);
            Assert.Equal(extras[n - 1], animator.CurrentStateName);
            var shown = new HashSet<string>();
            // The 100 steps of 0.05 s allow five seconds. An extra that never ends then fails at
            // the Idle assertion instead of looping forever.
            for (var step = 0; step < 100 && animator.CurrentStateName != "Idle"; step++)
            {
                shown.Add(renderer.Sprite!.Name);
                animator.Advance(0.05f);
            }
            Assert.Equal("Idle", animator.CurrentStateName);
            // Nothing in the test clears the number, so a 0 here shows that the end event reached
            // the behaviour. A number left standing could start the same extra again.
            Assert.Equal(0, animator.GetInteger(BaseAnimatorController.IdleExtraParameter));
            // At least one frame has to differ from the standing picture, or the state would
            // change without anything to see.
            Assert.Contains(shown, frame => frame != standing);
            // It stays standing until the next number comes.
            animator.Advance(2f);
            Assert.Equal("Idle", animator.CurrentStateName);
        }
        // One past the last extra matches no state, so the figure must stay in Idle.
        BaseAnimatorController.SetIdleExtraAnim(animator, extras.Length + 1);
        animator.Advance(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void The_cat_on_the_field_goes_into_an_extra_idle_now_and_then_stands_again_and_the_next_one_follows()
    {
        // Only the cat's own key gives an animation and any other gives null, so a wrongly built
        // key leaves the pet without one. The task is already complete when it is returned.
        Func<string, Task<AnimatorController?>> animations = key => Task.FromResult<AnimatorController?>(key == "AnimatorControllers/Figure/House_Pet_N_726AnimatorController" ? Load("Figure/Pet_Cat.json") : null);
        var (pet, _) = Figure("Figure", "House_Pet_N_726");
        pet.AddEntityData(new FigureData { EntityID = "House_Pet_N_726", UniqueID = "pet-u", Pet = true, PetData = new PetData() });
        pet.AddFigureParameters("Pet_Cat", "House_Pet_N_726", "Cat", 1, false);
        pet.AddPet(new PetData());
        var view = pet.entityView.EntityView;

        // As the field places it: the animation starts loading, then the pet's behaviour is set up.
        KindSetup.Run(World.game, pet, view, pet.entityView.SpriteRenderer, 0,
            new FieldServices { Routines = _f.Routines, Journal = _f.FieldJournal, World = World, Animations = animations, Characters = new CharacterServices { World = World } });
        Assert.NotNull(view.GetComponent<PetController>());
        // Can be read straight after the setup because the load had nothing to wait for.
        var animator = pet.animator.Animator;
        var played = new List<(string State, float At)>();
        var seconds = 0f;
        // Stops after four changes of state, or after 120 seconds so that a cat that never moves
        // fails the count below instead of hanging the test.
        while (played.Count < 4 && seconds < 120f)
        {
            // The routines count the pause between extras and the scene tick plays the frames.
            // Leaving out either one would stall the cycle, in Idle or in the middle of an extra.
            _f.Routines.Update(0.1f, 0.1f);
            _runtime.Tick(0.1f);
            seconds += 0.1f;
            var state = animator.CurrentStateName!;
            // Only changes are recorded. While the list is empty the cat counts as being in Idle,
            // so the first entry is the first extra and not the initial standing.
            if (state != (played.Count == 0 ? "Idle" : played[^1].State))
            {
                played.Add((state, seconds));
            }
            if (state == "Idle" && played.Count > 0)
            {
                // Standing again means the extra's end was handed back: the number is cleared.
                Assert.Equal(0, animator.GetInteger(BaseAnimatorController.IdleExtraParameter));
            }
        }

        // Idle, an extra, Idle again for the next pause, and the next extra.
        Assert.Equal(4, played.Count);
        string[] extras = ["Stretch", "LickPaw", "TailFlick"];
        Assert.Contains(played[0].State, extras);
        Assert.Equal("Idle", played[1].State);
        Assert.Contains(played[2].State, extras);
        Assert.Equal("Idle", played[3].State);
        // The state is sampled once per 0.1 s step, so the measured pause can miss the real one by
        // a few steps; the margins of 0.2 and 0.3 s allow for that. The second pause is measured
        // from the return to Idle, not from the start of the first extra.
        Assert.InRange(played[0].At, IdleExtrasController.MinIdleDelay - 0.2f, IdleExtrasController.MaxIdleDelay + 0.3f);
        Assert.InRange(played[2].At - played[1].At, IdleExtrasController.MinIdleDelay - 0.2f, IdleExtrasController.MaxIdleDelay + 0.3f);
    }

    [Fact]
    public void A_figure_whose_animation_has_no_extra_idles_keeps_standing_and_nothing_fails()
    {
        // Has a single looping Idle state, so any extra number the behaviour sets finds no state
        // to go to.
        var plain = new AnimatorController("plain");
        plain.AddState("Idle", new AnimationClip("Idle", loop: true).AddFrames([Sprite.Blank(4, 4, name: "stand")], 1f));
        var (helper, _) = Figure("Figure", "Universal_Assistant_1_4");
        helper.AddEntityData(new FigureData { EntityID = "Universal_Assistant_1_4", UniqueID = "helper-u" });
        var behaviour = helper.entityView.EntityView.AddComponent(new HelperMemberController());
        behaviour.Setup(helper, _f.Routines);
        var animator = AnimatorSetup.Attach(helper, helper.entityView.EntityView, plain, characterStates: true);

        // Forty seconds in steps of 0.1 s, with the routines and the animator moved together.
        for (var i = 0; i < 400; i++)
        {
            _f.Routines.Update(0.1f, 0.1f);
            animator.Advance(0.1f);
        }
        // Asks for an extra by hand and then hands it back. Neither call may throw or move the
        // figure out of Idle.
        BaseAnimatorController.SetIdleExtraAnim(animator, 2);
        behaviour.SetIdleExtraToDefault();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// Both helpers lead to the same file although their ids differ, while the pet is found through
    /// an entry of its own.
    /// </summary>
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
        // The cat also needs its figure parameters and pet component in place before the key is
        // asked for, just as the helper needs its helper component.
        if (id.Contains("Pet", StringComparison.Ordinal))
        {
            entity.AddFigureParameters("Pet_Cat", id, "Cat", 1, false);
            entity.AddPet(new PetData());
        }
        // The key is made from the entity alone, with no view or animator attached, so this checks
        // the lookup apart from playing.
        var key = AnimatorSetup.KeyFor(entity, SceneType.HomeScene);

        using var catalog = JsonDocument.Parse(File.ReadAllText(Path.Combine(QMR.Tests.Content.ShippedContentFolder.Shipped, "catalog.json")));
        var assets = catalog.RootElement.GetProperty("groups").GetProperty("Animations").GetProperty("assets");
        // The key doubles as the failure message, so a missing catalog entry is reported by name.
        Assert.True(assets.TryGetProperty(key!, out var path), key);
        Assert.Equal("sprites/animations/" + file, path.GetString());
        // Every frame the file names is a shipped picture.
        foreach (var state in Load(file).States.Values)
        {
            foreach (var (_, frame) in state.Clip!.Frames)
            {
                // Load names each blank sprite after the key it was asked for, so the frame's name
                // is also the picture's path below the sprites folder, without the extension.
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
        // Clearing the flag must bring back the standing picture within 0.1 s, without playing the
        // work frames to their end.
        BaseAnimatorController.SetWorkState(animator, false);
        animator.Advance(0.1f);
        Assert.Equal("characters/Butler", renderer.Sprite!.Name);

        BaseAnimatorController.PlayAnimationTeleportIn(animator);
        // After exactly TeleportSeconds the butler must show this frame and not his standing
        // picture, or he would flash up again just as he is due to vanish.
        animator.Advance(ButlerController.TeleportSeconds);
        Assert.Equal("characters/frames/Butler_Teleport_1", renderer.Sprite!.Name);
        BaseAnimatorController.PlayAnimationTeleportOut(animator);
        // The way back gets 0.3 s more than TeleportSeconds and must end in Idle by itself, since
        // no further call is made to stop it.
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
        // The butler is put on the crate while he has no animator, so the work animation cannot
        // start here. The system has to start it when it runs after the animator is attached;
        // moving Attach above this line would no longer test that.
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
        var characters = new CharacterServices { Player = _f.Player, World = World };
        // The message and popup callbacks do nothing, so the butler's changes of state need no UI.
        // The characters are passed as a function.
        var service = new ButlerController(() => characters) { ShowMessage = _ => { }, ShowPopup = () => { }, RefreshPopup = () => { } };
        // The butler's definition has to be in place before FirstInit is called on the service.
        _f.Define(new ButlerData { EntityID = ButlerController.ButlerID, EntityType = "Butler", Name = "Butler", TextureLocation = "characters/Butler", WorkTimeRemaning = 300f, RestTime = TimeSpan.FromMinutes(15) });
        service.FirstInit();
        _f.Player.IsFirstLaunch = false;
        var (station, renderer) = Figure("Figure", "House_ChargeStation_N_1221");
        var standing = Sprite.Blank(4, 4, name: "objects/ChargeStation");
        // The same sprite object is the entity's own picture and the renderer's current one, so
        // the later check can ask for this very object and not just an equal name.
        station.AddEntitySprite(standing);
        renderer.Sprite = standing;
        station.AddFigureParameters("ChargeStation", "House_ChargeStation_N_1221", "Charge station", 1, false);
        var system = new AddButlerChargeStationSystem(World, new CharacterServices
        {
            Butler = service, World = World, Animations = _ => Task.FromResult<AnimatorController?>(Load("Butler/ButlerChargeStation.json")),
        });
        // Added after the system is made and before it executes; the animator read below exists
        // only once Execute has run.
        station.AddChargeButlerStation(null!);
        system.Execute();
        var animator = station.animator.Animator;
        animator.Advance(0.01f);
        // Before SecondInit the butler is neither charging nor charged, so the running animator
        // still shows the station's own picture.
        Assert.Equal("objects/ChargeStation", renderer.Sprite!.Name);

        // A new player's butler starts charged: the station glows full.
        service.SecondInit();
        animator.Advance(0.01f);
        Assert.StartsWith("objects/frames/ChargeStation_Charged_", renderer.Sprite!.Name, StringComparison.Ordinal);

        // Out at work the station is its own picture again, its animation stopped.
        service.SpawnButler(null);
        Assert.False(animator.Enabled);
        // Stopping the animator alone would leave the last charged frame on the renderer, so the
        // station's sprite has to be put back as well.
        Assert.Same(standing, renderer.Sprite);

        // Back in to charge: the charging pictures follow one another.
        service.ReinitChargeTimer("00:15:00", true);
        Assert.True(animator.Enabled);
        var shown = new HashSet<string>();
        // Eight steps of 0.15 s cover 1.2 seconds, long enough for the four charging pictures to
        // appear. The set drops repeats, so the count holds even when the loop starts over or a
        // step lands on the same frame.
        for (var i = 0; i < 8; i++)
        {
            animator.Advance(0.15f);
            Assert.StartsWith("objects/frames/ChargeStation_Charging_", renderer.Sprite!.Name, StringComparison.Ordinal);
            shown.Add(renderer.Sprite.Name);
        }
        Assert.Equal(4, shown.Count);
    }

    [Fact]
    public void The_helper_works_on_its_object_and_stands_again_once_its_work_is_done()
    {
        var (helper, renderer) = Figure("Figure", "Universal_Assistant_1_4");
        helper.AddEntityData(new FigureData { EntityID = "Universal_Assistant_1_4", UniqueID = "helper-u" });
        // The helper has one hour to give and the crate needs two, so the helper's turn has to end
        // on its own account and not because the crate ran out of work.
        helper.AddHelper(new HelperData { HelpTime = "01:00:00", CurrentHelpTime = "01:00:00" });
        var animator = AnimatorSetup.Attach(helper, helper.entityView.EntityView, Load("Figure/Helper.json"), characterStates: true);
        var junk = World.game.CreateEntity();
        junk.AddEntityData(new FigureData { EntityID = "crate", UniqueID = "crate-u" });
        junk.AddDisassembledData(new DisassembledData { TimeToAssemble = "02:00:00", CurrentTimeToWork = "02:00:00" });
        junk.AddTilePosition(new Vector2(1f, 0f));
        junk.AddRewardController(new DisassembledRewardController("crate-u", junk, _f.Rewards));
        var system = new HelperSystem(World, new PredicateController(), _f.Routines, () => null);

        // The job is handed over as an entity in the helper context that pairs the helper with the
        // crate. Execute takes it up and the routine update after it gets the work going.
        World.helper.CreateEntity().AddHelperSystem(helper, junk);
        system.Execute();
        _f.Routines.Update(1f, 1f);
        // Updating the routines does not move the animator, so it needs its own step before the
        // picture can be checked.
        animator.Advance(0.2f);
        Assert.True(helper.isBusy);
        Assert.StartsWith("characters/frames/Helper_Work_", renderer.Sprite!.Name, StringComparison.Ordinal);
        // Six more routine seconds, seven in all, are enough for the helper to be free again.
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
        // Five portions to start with; the tap must use up exactly one, which leaves 4.
        var food = new Consumable(ConsumableType.PetFood, "PetFood", 5);
        _f.Player.Stats.Consumables.Add(food);
        // The tap is made with the home screen reported as open, through a function that replaces
        // the real check.
        var actions = new TapActions(World, new InputServices { Player = _f.Player, Configs = _f.Configs, World = World }) { IsHomeScreenOpen = () => true };

        new PetTapHandler(actions).OnTap(pet);
        Assert.Equal(4, food.Quantity);
        animator.Advance(0.1f);
        Assert.Equal("Eat", animator.CurrentStateName);
        Assert.StartsWith("characters/frames/Pet_Cat_Eat_", renderer.Sprite!.Name, StringComparison.Ordinal);
        // Eight steps of 0.25 s give the meal two seconds to end. No call stops it, so the return
        // to Idle has to come from the animation itself.
        for (var i = 0; i < 8; i++)
        {
            animator.Advance(0.25f);
        }
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// Makes an entity with type, id, position and view, but without entity data or an animator,
    /// which the tests add as they need them. The view belongs to _scene, so _runtime.Tick reaches
    /// an animator attached to it. The renderer is returned as well because the tests read the
    /// shown picture from it.
    /// </summary>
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

    /// <summary>
    /// Reads the real file from the shipped content folder, so a missing or renamed animation makes
    /// the test throw. Pictures are not loaded: the loader gets a 4 by 4 blank named by the key,
    /// which is enough to tell frames apart.
    /// </summary>
    private static AnimatorController Load(string file)
    {
        var path = Path.Combine(QMR.Tests.Content.ShippedContentFolder.Shipped, "sprites", "animations", file);
        return new FrameAnimationLoader(key => Sprite.Blank(4, 4, name: key))
            .Load(new Quillmoor.Engine.Assets.AssetFile(file, path, File.ReadAllBytes(path)));
    }
}
