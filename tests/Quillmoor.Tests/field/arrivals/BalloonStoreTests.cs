/*
 * Checks how BalloonController gathers granted items into balloons, files them per location in the
 * player's BalloonData, shows them as entities with views, and carries them through a save. Items
 * first collect in a current balloon that is neither shown nor saved, then move into a location's
 * list, and from there into an entity and a view, so the assertions read those places in turn.
 * Most tests drive the controller of a shared ArrivalsFixture, while the save test builds its own
 * controller over a SaveFixture. xUnit creates a new instance for each case, so no balloon carries
 * over from one case to the next.
 */
using QMR.DataManagement;
using QMR.Tests.PlayerData;
using QMR.Tests.Shell;
using QMR.Tests.World;

namespace QMR.Tests.Field.Arrivals;

public sealed class BalloonStoreTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_balloons_of_each_location_survive_a_save_and_a_restart()
    {
        // The GUID gives each run a folder of its own, so a save left by an earlier run cannot be
        // read as this one's.
        var folder = Path.Combine(Path.GetTempPath(), "qmr-balloons-save-" + Guid.NewGuid().ToString("N"));
        using var save = new SaveFixture(new AESCryptographyController(folder), folder);
        var player = HomePlayer(save.Save, save);
        var services = new FieldServices { Player = player };
        var balloons = new BalloonController(new Contexts(), () => services);

        // Shown at home (no level on this world, so it waits in the saved list), saved for home from away, and a table balloon.
        balloons.BalloonSpawn("cup", 2);
        // Home already holds the cup balloon, so the plate joins it instead of making another;
        // that is why home[0] is expected with cup 2 and plate 1.
        balloons.BalloonSpawn("plate", 1);
        // The bowls gather in the current balloon, and the next call files that balloon under
        // Travel_1, so none of them may turn up in Home.
        balloons.AddItemToBalloon("bowl", 3);
        balloons.AddBalloonDataToOtherLocation("Travel_1");
        // A table makes a separate balloon, and its zero count of coins is dropped: the restored
        // balloon holds the chest alone.
        balloons.BalloonSpawn(new Dictionary<string, int> { ["chest"] = 1, ["coins"] = 0 });
        Assert.True(save.Save.Save(force: true));

        // A second Player is built over the restarted manager, so the assertions see what was
        // saved and loaded again, not the objects the first player still holds.
        var again = HomePlayer(save.Restart(), save);

        var home = again.BalloonData["Home"];
        Assert.Equal(2, home.Count);
        Assert.Equal(new Dictionary<string, int> { ["cup"] = 2, ["plate"] = 1 }, home[0].BalloonItems);
        Assert.Equal(new Dictionary<string, int> { ["chest"] = 1 }, home[1].BalloonItems);
        Assert.Equal(new Dictionary<string, int> { ["bowl"] = 3 }, again.BalloonData["Travel_1"].Single().BalloonItems);
    }

    private static Player HomePlayer(SaveManager save, SaveFixture fixture)
    {
        // The order matters: the data is selected, then loaded, and only then is the Player built
        // over the manager's records.
        save.ChangeData("Home");
        save.LoadLocalData();
        return new Player(new SaveManagerRecords(save), fixture.Preferences, new FakeHooks());
    }

    /// <summary>
    /// The ways another balloon can take the place of a current one that still holds unsaved items;
    /// each value picks one branch of the test's switch.
    /// </summary>
    public enum Replacement
    {
        NewBalloon,
        RefreshSaved,
        ShowSaved,
        SpawnIntoFirst,
    }

    [Theory]
    [InlineData(Replacement.NewBalloon)]
    [InlineData(Replacement.RefreshSaved)]
    [InlineData(Replacement.ShowSaved)]
    [InlineData(Replacement.SpawnIntoFirst)]
    public void Items_granted_to_a_balloon_nobody_showed_or_saved_are_kept_when_another_balloon_takes_its_place(Replacement replacement)
    {
        // Home starts with one saved plate, while the two cups wait in a current balloon that is
        // in no list; replacing that balloon without storing it first would lose them.
        var saved = new BalloonData { BalloonItems = { ["plate"] = 1 } };
        _f.Player.BalloonData["Home"] = new List<BalloonData> { saved };
        _f.Balloons.AddItemToBalloon("cup", 2);

        switch (replacement)
        {
            case Replacement.NewBalloon:
                // The cups must be put away before the fresh balloon becomes current, as the bowl
                // added next goes into the fresh one.
                _f.Balloons.CreateNewBalloon();
                _f.Balloons.AddItemToBalloon("bowl");
                _f.Balloons.CreateBalloon(false);
                break;
            case Replacement.RefreshSaved:
                _f.Balloons.UpdateBalloon(saved, false);
                break;
            case Replacement.ShowSaved:
                _f.Balloons.CreateBalloon(saved);
                break;
            case Replacement.SpawnIntoFirst:
                // The bowl has a saved balloon to join, yet the waiting cups must be stored as
                // well.
                _f.Balloons.BalloonSpawn("bowl", 1);
                break;
        }

        // Counts are summed over the location's balloons because the cups may end up in the saved
        // balloon or in one of their own; either way the totals must be cup 2 and plate 1.
        var held = _f.Saved().SelectMany(b => b.BalloonItems).GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.Sum(p => p.Value));
        Assert.Equal(2, held["cup"]);
        Assert.Equal(1, held["plate"]);
        Assert.Null(_f.Balloons.CurrentBalloon);
    }

    [Fact]
    public void A_figure_spawned_while_the_location_has_two_balloons_goes_into_the_first_and_a_table_always_makes_a_new_one()
    {
        var first = new BalloonData { EventBalloon = true, BalloonItems = { ["cup"] = 1 } };
        var second = new BalloonData { BalloonItems = { ["plate"] = 1 } };
        // The null in front checks that an empty entry is passed over: the first real balloon must
        // receive the figure and end up at index 0.
        _f.Player.BalloonData["Home"] = new List<BalloonData> { null!, first, second };
        // Showing the balloon now, while its data still has the event mark, gives its entity the
        // mark that is checked at the end.
        _f.Balloons.CreateBalloon(first);

        _f.Balloons.BalloonSpawn("cup", 2);
        _f.Balloons.BalloonSpawn(new Dictionary<string, int> { ["bowl"] = 1 });

        var home = _f.Saved();
        // The two saved balloons and the one made from the table give three; the null entry is not
        // among them.
        Assert.Equal(3, home.Count);
        Assert.Same(first, home[0]);
        // One cup was there and two were spawned, giving three; the spawn also clears the event
        // mark on the data.
        Assert.Equal(3, first.BalloonItems["cup"]);
        Assert.False(first.EventBalloon);
        Assert.Equal(new Dictionary<string, int> { ["plate"] = 1 }, second.BalloonItems);
        Assert.Equal(new Dictionary<string, int> { ["bowl"] = 1 }, home[2].BalloonItems);
        // The balloon shown keeps its entity's event mark, and its view lists the new copies.
        var entity = _f.World.game.GetGroup(GameMatcher.BalloonView).GetEntities().Single(e => e.balloonData.BalloonData == first);
        Assert.True(entity.isEventEntity);
        Assert.Equal(3, entity.balloonView.BalloonView.BalloonItems.Count);
    }

    [Fact]
    public void A_balloon_lists_its_chests_first_then_its_currencies_then_the_rest_and_skips_unknown_ids()
    {
        // Each count becomes that many entries, so two chests, one coin, two cups and a plate give
        // six, and the four ghosts add none.
        var balloon = new BalloonData { BalloonItems = { ["cup"] = 2, ["coins"] = 1, ["ghost"] = 4, ["chest"] = 2, ["plate"] = 1 } };

        var items = BalloonController.ItemsOf(_f.World.game, balloon).Select(e => e.EntityID).ToList();

        Assert.Equal(["chest", "chest", "coins", "cup", "cup", "plate"], items);
    }

    [Fact]
    public void A_shown_balloon_gets_a_view_and_an_entity_of_its_own_and_its_id_is_the_entity_index()
    {
        _f.Balloons.AddItemToBalloon("cup");
        _f.Balloons.AddItemToBalloon("chest");
        // The true argument is what sets the event mark, on the saved data and on the entity
        // alike.
        _f.Balloons.CreateBalloon(true);

        var saved = _f.Saved().Single();
        var entity = _f.World.game.GetGroup(GameMatcher.BalloonData).GetSingleEntity()!;
        Assert.Same(saved, entity.balloonData.BalloonData);
        // The id comes from the entity's creation index, so it is settled only once the balloon
        // has an entity.
        Assert.Equal(entity.creationIndex, saved.BalloonID);
        Assert.True(saved.EventBalloon);
        Assert.True(entity.isEventEntity);
        var view = entity.balloonView.BalloonView;
        Assert.Same(view.SceneObject, entity.entityView.EntityView);
        Assert.Equal(["chest", "cup"], view.BalloonItems.Select(e => e.EntityID));
        Assert.Equal(saved.BalloonID, view.BalloonID);
    }

    [Fact]
    public void A_pooled_balloon_view_whose_picture_went_with_its_last_balloon_shows_the_next_balloon_with_a_new_picture()
    {
        _f.Balloons.AddItemToBalloon("cup");
        _f.Balloons.CreateBalloon(false);
        var first = _f.World.game.GetGroup(GameMatcher.BalloonData).GetSingleEntity()!.balloonView.BalloonView;
        // Destroying the view's parent takes the picture away, the tick lets the destruction run,
        // and the release then puts a view without a picture into the pool.
        var lost = first.BalloonTransform.Parent!.SceneObject;
        lost.Destroy();
        _f.Scene.Runtime.Tick(0.1f);
        QMR.Arrivals.ArrivalViews.Release(_f.World.game, first.SceneObject);

        // A level-up hands out a balloon: the pool gives the same view back, without its picture.
        _f.Balloons.BalloonSpawn("plate", 1);

        var shown = _f.World.game.GetGroup(GameMatcher.BalloonView).GetEntities().Select(e => e.balloonView.BalloonView).Last();
        // The same view object shows that it came from the pool, and the checks after it show that
        // its picture was made anew.
        Assert.Same(first, shown);
        Assert.True(lost.IsDestroyed);
        Assert.False(shown.BalloonTransform.SceneObject.IsDestroyed);
        Assert.False(shown.BalloonTransform.Parent!.SceneObject.IsDestroyed);
    }

    [Fact]
    public void At_a_level_build_the_saved_balloons_of_the_location_are_shown_and_those_of_other_locations_are_not()
    {
        var here = new BalloonData { BalloonItems = { ["cup"] = 1 }, BalloonPos = ArrivalsFixture.V(3f, 4f) };
        _f.Player.BalloonData["Home"] = new List<BalloonData> { here, null! };
        _f.Player.BalloonData["Travel_1"] = new List<BalloonData> { new() { BalloonItems = { ["plate"] = 1 } } };

        // Initialize shows the list of the current location, so the null entry in Home must be
        // skipped and the Travel_1 balloon left alone.
        new BalloonDataObserver(() => _f.Balloons).Initialize();

        var shown = _f.World.game.GetGroup(GameMatcher.BalloonView).GetEntities();
        Assert.Single(shown);
        Assert.Same(here, shown[0].balloonData.BalloonData);
        var position = shown[0].entityView.EntityView.Transform.Position;
        // The view may stand slightly off its saved point, so the distance is bounded by 0.15
        // instead of the positions being compared for equality.
        Assert.InRange(Vector2Distance(position, here.BalloonPos), 0f, 0.15f);
    }

    private static float Vector2Distance(Microsoft.Xna.Framework.Vector2 a, Microsoft.Xna.Framework.Vector2 b) => Microsoft.Xna.Framework.Vector2.Distance(a, b);
}
