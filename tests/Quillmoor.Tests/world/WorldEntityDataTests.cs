/*
 * Builds two worlds that share one season dictionary but differ in scene name and figure data,
 * then compares the merged keys each returns. The scene name is supplied as a delegate per world,
 * and it decides whether the season entries are merged in.
 */
namespace QMR.Tests.World;

/// <summary>Each world keeps the merged definitions of its own level, so two worlds (two tests at once) never see each other's.</summary>
public sealed class WorldEntityDataTests
{
    [Fact]
    public void Each_world_merges_its_own_definitions_and_its_own_scene_decides_the_season_overlay()
    {
        var home = new Contexts();
        var friend = new Contexts();
        home.game.ActiveSceneName = () => nameof(SceneType.HomeScene);
        friend.game.ActiveSceneName = () => nameof(SceneType.FriendHomeScene);
        var season = new Dictionary<string, EntityData> { ["ticket"] = new FigureData { EntityID = "ticket", EventEntity = true } };
        home.game.SetAllFigureData(new Dictionary<string, EntityData> { ["cup_1"] = new FigureData { EntityID = "cup_1" } });
        home.game.SetSeasonEventData(season, null!);
        friend.game.SetAllFigureData(new Dictionary<string, EntityData> { ["vase_1"] = new FigureData { EntityID = "vase_1" } });
        friend.game.SetSeasonEventData(season, null!);

        // Sorting makes the comparison independent of dictionary order: home gets its figure plus
        // the season ticket, while friend, given the same season data, gets only its figure.
        Assert.Equal(["cup_1", "ticket"], home.game.GetAllEntityData()!.Keys.Order());
        Assert.Equal(["vase_1"], friend.game.GetAllEntityData()!.Keys);

        // Resetting one world must leave the other's merged result intact, so home is read again
        // afterwards.
        friend.game.ResetAllEntityData();
        Assert.Equal(["cup_1", "ticket"], home.game.GetAllEntityData()!.Keys.Order());
    }
}
