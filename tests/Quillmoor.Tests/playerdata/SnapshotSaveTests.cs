using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

/// <summary>
/// The asynchronous save writes copies of the records made on the main thread; the files must hold what a save made
/// from the records themselves holds, save after save, although the copier is kept from one save to the next.
/// </summary>
public sealed class SnapshotSaveTests : IDisposable
{
    private readonly SaveFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private SaveManager HomeLoaded() => _fixture.LoadHome();

    [Fact]
    public void Each_save_from_copies_writes_the_same_texts_as_one_from_the_records_and_shows_what_changed_since_the_last()
    {
        var save = HomeLoaded();
        var chest = _fixture.AddFigure("chest_a", 2, 3);
        var chestData = (FigureData)chest.entityData.EntityData;
        chestData.Chest = true;
        chestData.ChestData = new ChestData { IsChestOpened = true, ChestItemData = [new MergableData { ItemId = "coin", MinAmount = 1 }] };
        _fixture.AddFigure("figure_locked", 0, 0, locked: true);
        _fixture.AddFigure("figure_b", 1, 1);

        for (var round = 1; round <= 3; round++)
        {
            // Changes between saves, in records the copier has copied before: a number, a text, an entry of a list an
            // opened chest's model shares with the figure's record.
            _fixture.AddFigure("figure_round_" + round, round, round);
            save.Collections.OpenedSectors.Add("Sector_round_" + round);
            save.PlayerData.Stats!.CurrentLevel = 10 + round;
            chestData.ChestData.ChestItemData[0].MinAmount = round;

            var copied = save.PrepareSave(force: true, snapshot: true)!.TextsInOrder();
            var direct = save.PrepareSave(force: true, snapshot: false)!.TextsInOrder();

            Assert.Equal(direct, copied);
            var collections = Assert.Single(copied, text => text.Contains("Sector_round_" + round, StringComparison.Ordinal));
            Assert.Contains("figure_round_" + round, collections, StringComparison.Ordinal);
            Assert.Contains("\"MinAmount\":" + round, collections, StringComparison.Ordinal);
            Assert.Contains(copied, text => text.Contains("\"CurrentLevel\":" + (10 + round), StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_saved_field_lists_the_unlocked_figures_in_the_order_they_came_then_characters_and_butlers()
    {
        var save = HomeLoaded();
        _fixture.AddFigure("figure_a", 0, 0);
        var character = _fixture.World.game.CreateEntity();
        var characterData = new CharacterData { EntityID = "character_a", UniqueID = "c1" };
        character.AddCharacterParameters(characterData);
        character.AddEntityData(characterData);
        _fixture.AddFigure("figure_locked", 0, 0, locked: true);
        _fixture.AddFigure("figure_b", 1, 1);

        Assert.NotNull(save.PrepareSave(force: true, snapshot: true));

        Assert.Equal(new[] { "figure_a", "figure_b", "character_a" }, save.Collections.EntityData!.Select(model => model.EntityID));
        Assert.IsType<CharacterModel>(save.Collections.EntityData![2]);
    }
}
