/*
 * Drops a held figure on an equal one in a small merge world and checks the outcome for groups of
 * two to twelve, for the hint given at four, and for a joker. HoldOver sets up the drag and Frame
 * carries out the drop, after which the marks, reports, sounds and bonus can be read. Settle then
 * runs the rest, up to the new figure and the end of the merged ones. The marks and the bonus have
 * to be checked before Settle, because the bonus is gone after it. The seeded random scope is held
 * for as long as the test runs.
 */
using QMR.Tests.Shell;
using static QMR.Tests.Merge.Rules.MergeWorld;

namespace QMR.Tests.Merge.Rules;

/// <summary>A figure dropped on an equal one, for groups of every size, from the drop to the results on the field.</summary>
public sealed class GroupSizeTests : IDisposable
{
    private const string Vase = "vase_1";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of the theory starts from the
    /// same seed and an untouched world.
    /// </summary>
    private readonly RandomScope _random = new(new SystemRandomSource(20261227));
    private readonly MergeWorld _world = new();

    public GroupSizeTests()
    {
        // The figures name this id among their results, so its record has to be there before any
        // merge draws it.
        _world.Records[Vase] = Record(Vase, 2);
    }

    public void Dispose() => _random.Dispose();

    // Dropped from a far cell onto the first of n - 1 figures lying in rows along the top of the field.
    private (GameEntity Dragged, GameEntity Target, List<GameEntity> Group) DropGroupOf(int n)
    {
        var lying = new List<GameEntity>();
        for (var k = 0; k < n - 1; k++)
        {
            // Rows of six: for n = 12 the last of the eleven lies at k = 10, cell (4, 1), well
            // clear of the dragged figure's start at (5, 5). Both results can be drawn, so the
            // later check accepts either id.
            lying.Add(_world.Figure(k % 6, k / 6, results: new[] { Result(NextCup, dropRate: 3), Result(Vase, dropRate: 1) }));
        }
        var dragged = _world.Figure(5, 5, results: new[] { Result(NextCup, dropRate: 3), Result(Vase, dropRate: 1) });
        _world.HoldOver(dragged, lying[0]);
        return (dragged, lying[0], lying.Append(dragged).ToList());
    }

    private List<MergableData> HandedOver(GameEntity created) => ((FigureData)created.entityData.EntityData).MergeData!.LeftItemsToCollect;

    // Units 0: no merge. Otherwise the units of results, the bonus, the reports of five and the leftover of the merged kind (-1: none).
    [Theory]
    [InlineData(2, 0, 0, 0, -1)]
    [InlineData(3, 1, 0, 0, -1)]
    [InlineData(4, 0, 0, 0, -1)]
    [InlineData(5, 2, 2, 1, -1)]
    [InlineData(7, 2, 2, 1, 2)]
    [InlineData(9, 2, 2, 1, 4)]
    [InlineData(10, 4, 4, 2, 0)]
    [InlineData(12, 4, 4, 2, 2)]
    public void A_drop_on_an_equal_figure_merges_or_not_by_the_size_of_its_group(int n, int units, int bonusAmount, int fiveReports, int leftOver)
    {
        // Worked row: 12 figures hold two fives, which give 4 units, a bonus of 4 and two reports,
        // with 12 - 10 = 2 cups left over. Nine figures are one five with 4 left over, not a five
        // and a three.
        var (dragged, target, group) = DropGroupOf(n);
        // These places are read before the frame, because the drop rewrites them: a merge points
        // previousTile at a figure, and a refused drop moves the target to another cell.
        var mergeCell = target.tilePosition.Position;
        var targetCell = target.currentTile.CurrentTileEntity;
        var draggedCell = dragged.previousTile.PreviousTile;

        _world.Frame();

        if (units == 0)
        {
            NoMerge(n, dragged, target, group, targetCell, draggedCell);
            return;
        }
        // In a merged group previousTile holds the figure the group merges into, not a cell. The
        // dragged figure is in the group too, so it points at itself.
        Assert.All(group, member => Assert.True(member.isMerged && member.previousTile.PreviousTile == dragged));
        // A group of three makes no bonus entity, which counts as 0 here; more than one such
        // entity would throw.
        var bonus = _world.World.merge.GetGroup(MergeMatcher.BonusAmount).GetEntities().SingleOrDefault();
        Assert.Equal(bonusAmount, bonus?.bonusAmount.BonusAmount ?? 0);
        Assert.Equal(fiveReports, _world.Reports.Count(r => r.Action == MergeSystem.MergeFiveAction));
        Assert.Equal(fiveReports == 0 ? 1 : 0, _world.Reports.Count(r => r.Action == MergeSystem.MergeThreeAction));
        // One sound and at most one bonus notice come from a drop, however many fives it holds:
        // ten figures give two reports but a single MergeFive sound.
        Assert.Equal(new[] { n > 4 ? SoundType.MergeFive : SoundType.MergeThree }, _world.Sounds);
        Assert.Equal(n > 4 ? 1 : 0, _world.Bonuses.Count);
        Assert.Empty(_world.Hints);
        // A travel's statistics count each five by the number of fives, a three once.
        Assert.Equal((fiveReports, fiveReports == 0 ? 1 : 0), (_world.Travel.MergeFiveAmount, _world.Travel.MergeThreeAmount));

        _world.Settle();

        var created = _world.Game.GetEntities().Where(e => e.hasFigureSource && e.figureSource.figureSourceType == QMR.Components.FigureSourceType.Merge).ToList();
        var figure = Assert.Single(created);
        Assert.Equal(mergeCell, figure.tilePosition.Position);
        Assert.True(figure.isSearchingForFreeCell && figure.isMerging);
        Assert.Equal(new[] { (n > 4 ? VFXname.Merge5 : VFXname.Merge3, mergeCell) }, _world.Effects);
        var handed = HandedOver(figure);
        // The new figure is itself the first unit, so only the others are handed over: 10 figures
        // give 4 units and 3 here, while 3 figures give none. Amounts are summed, so it does not
        // matter how they are split among entries.
        Assert.Equal(units - 1, handed.Where(r => !r.LeftItem).Sum(r => r.RandomedAmount));
        Assert.All(handed.Where(r => !r.LeftItem), r => Assert.Contains(r.ItemId, new[] { NextCup, Vase }));
        // An entry of amount 0 differs from no entry at all: ten figures must leave a leftover
        // entry of 0, while five must leave none, read as -1.
        var left = handed.SingleOrDefault(r => r.LeftItem);
        Assert.Equal(leftOver, left?.RandomedAmount ?? -1);
        if (left != null)
        {
            Assert.Equal(Cup, left.ItemId);
        }
        var request = Assert.Single(_world.World.collectMaterials.GetGroup(CollectMaterialsMatcher.SelectItemsToCollect).GetEntities());
        Assert.Same(figure, request.selectItemsToCollect.CurrentEntity);
        Assert.Empty(_world.World.merge.GetGroup(MergeMatcher.BonusAmount).GetEntities());
        // A member may still be waiting for its destruction or be destroyed already; both count as
        // gone.
        Assert.All(group, member => Assert.True(member.isToDestroy || !member.isEnabled));
        Assert.Equal(1, _world.MergesRecorded);
    }

    // Two or four: the marks go, the dropped figure takes the target's cell and the target the nearest free one.
    private void NoMerge(int n, GameEntity dragged, GameEntity target, List<GameEntity> group, GameEntity targetCell, GameEntity draggedCell)
    {
        // Only four figures bring the hint, being one short of a five; a drop on a single figure
        // stays silent.
        var hint = n == 4;
        Assert.All(group, member => Assert.False(member.isReadyForMerge || member.isFirstMergeItem || member.isMerged));
        Assert.Empty(_world.Reports);
        Assert.Equal(hint ? new[] { MergeSystem.BetterMergeFiveText } : Array.Empty<string>(), _world.Hints);
        Assert.Equal(hint ? new[] { SoundType.BetterMergeFive } : Array.Empty<SoundType>(), _world.Sounds);
        Assert.Same(targetCell, dragged.currentTile.CurrentTileEntity);
        Assert.Same(dragged, targetCell.figureOnTile.FigureOnTileEntity);
        // The target started at (0, 0), now taken by the dropped figure. With n = 2 both (0, 1)
        // and (1, 0) are free and equally near; with n = 4 a figure lies on (1, 0).
        var newCell = target.currentTile.CurrentTileEntity;
        // Of the two cells as near as any, the one that comes first in the field.
        Assert.Same(_world.Tile(0, 1), newCell);
        Assert.Same(target, newCell.figureOnTile.FigureOnTileEntity);
        // The cell may be empty or hold another figure, so the component's presence is tested
        // before it is read.
        Assert.False(draggedCell.hasFigureOnTile && draggedCell.figureOnTile.FigureOnTileEntity == dragged);

        _world.Settle();

        Assert.DoesNotContain(_world.Game.GetEntities(), e => e.isSearchingForFreeCell);
        Assert.Equal(targetCell.tilePosition.Position, dragged.tilePosition.Position);
        Assert.Equal(newCell.tilePosition.Position, target.entityView.EntityView.Transform.Position);
        Assert.False(dragged.isSnapping || target.isSnapping);
    }

    [Fact]
    public void The_four_figure_hint_plays_its_sound_at_most_once_in_five_seconds()
    {
        // The rows used here reach 8 and the dragged figures start in column 8, so this test needs
        // a larger field than the shared world's.
        var world = new MergeWorld(size: 12);
        // Each pair is a row and the seconds to wait after its drop, so the drops come at 0, 4 and
        // 6 seconds. The second is silent, being 4 seconds after the first sound. The third sounds
        // at 6, which shows that the silent hint did not start the wait again.
        foreach (var (row, later) in new[] { (0, 4), (4, 2), (8, 0) })
        {
            var lying = Enumerable.Range(0, 3).Select(i => world.Figure(i, row)).ToList();
            world.HoldOver(world.Figure(8, row), lying[0]);
            world.Frame();
            world.Clock += TimeSpan.FromSeconds(later);
        }

        Assert.Equal(3, world.Hints.Count);
        Assert.Equal(new[] { SoundType.BetterMergeFive, SoundType.BetterMergeFive }, world.Sounds);
    }

    [Fact]
    public void A_joker_merges_with_the_group_under_it_and_the_merge_is_reported_for_a_figure_of_that_group()
    {
        var lying = new[] { _world.Figure(0, 0), _world.Figure(1, 0) };
        var joker = _world.Figure(5, 5, "joker");
        joker.isJoker = true;
        _world.HoldOver(joker, lying[0]);

        _world.Frame();

        // ReportedEntities runs parallel to Reports, so the index of the report finds the entity
        // it was made for.
        var reported = _world.ReportedEntities[_world.Reports.FindIndex(r => r.Action == MergeSystem.MergeThreeAction)];
        Assert.Contains(reported, lying);
        Assert.Single(_world.ReportedPayloads, p => p is PredicateGameEvent.UseJoker);
        // Unlike a plain drop, the group here points at the reported lying figure and not at the
        // dragged joker; the new figure later appears on that figure's cell.
        Assert.All(lying.Append(joker), member => Assert.True(member.isMerged && member.previousTile.PreviousTile == reported));

        _world.Settle();

        var created = Assert.Single(_world.Game.GetEntities(), e => e.hasFigureSource && e.figureSource.figureSourceType == QMR.Components.FigureSourceType.Merge);
        Assert.Equal(NextCup, created.entityData.EntityData.EntityID);
        Assert.Equal(reported!.tilePosition.Position, created.tilePosition.Position);
    }
}
