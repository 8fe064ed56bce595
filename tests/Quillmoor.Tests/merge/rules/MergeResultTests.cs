/*
 * Runs merges in a MergeWorld and checks which figures they leave and what those figures still
 * have to hand out. A test either lays equal figures on a row and holds one more over them, or
 * puts AfterMerge requests straight to the spawn system when the timing of the hand-over matters.
 * Results are read back from the field: created figures are found by their source, and their
 * leftovers in the list inside their own record data. Records, pedestals and the ad allowance must
 * be in the world before the frames run, because the systems look them up during the merge.
 */
using QMR.Tests.Shell;
using static QMR.Tests.Merge.Rules.MergeWorld;

namespace QMR.Tests.Merge.Rules;

/// <summary>What a merge of three or five gives: pedestal needs first, weighted draws, unique results and the ad-locked extra.</summary>
public sealed class MergeResultTests : IDisposable
{
    private const string Vase = "vase_1";
    private const string Lamp = "lamp_1";

    /// <summary>
    /// The fixed seed makes the weighted draws repeatable. xUnit builds a new instance for each
    /// test, so each one starts from the same point of the sequence, and Dispose closes the scope
    /// again.
    /// </summary>
    private readonly RandomScope _random = new(new SystemRandomSource(7));
    private readonly MergeWorld _world = new();

    /// <summary>
    /// The world's lookup gives null for an unknown id, and such a result creates no figure, so
    /// both kinds need a record first.
    /// </summary>
    public MergeResultTests()
    {
        _world.Records[Vase] = Record(Vase, 2);
        _world.Records[Lamp] = Record(Lamp, 2);
    }

    public void Dispose() => _random.Dispose();

    private void MergeOf(int n, params MergableData[] results) => MergeOnRow(0, n, results);

    // n equal figures on row j, the last dragged from the far corner of that row onto the first.
    private void MergeOnRow(int j, int n, params MergableData[] results)
    {
        // The n - 1 lying figures take cells (0, j) to (n - 2, j) as direct neighbours. A merge of
        // five fills columns 0 to 3, which leaves column 5 free for pedestals.
        var lying = Enumerable.Range(0, n - 1).Select(k => _world.Figure(k, j, results: results)).ToList();
        _world.HoldOver(_world.Figure(5, 5 - j, results: results), lying[0]);
        // Thirty frames of 0.05 s make 1.5 s, well past the 0.3 s snap, so the spawn and the
        // hand-over of leftovers are done on return.
        _world.Settle();
    }

    private List<GameEntity> Results() =>
        _world.Game.GetEntities().Where(e => e.hasFigureSource && e.figureSource.figureSourceType == QMR.Components.FigureSourceType.Merge).ToList();

    /// <summary>
    /// Reads the list through the figure's record data, not through its leftItemsToCollect
    /// component. It throws if the entity carries no FigureData or no merge data.
    /// </summary>
    private static List<MergableData> HandedOver(GameEntity created) => ((FigureData)created.entityData.EntityData).MergeData!.LeftItemsToCollect;

    private GameEntity Pedestal(int i, int j, string wants, SectorData? sector = null)
    {
        var pedestal = _world.Game.CreateEntity();
        pedestal.AddTilePosition(Cell(i, j));
        pedestal.AddPedestalParameters(new List<FigureOnPlatformData> { new() { FigureID = wants } }, string.Empty, sector!, false);
        pedestal.AddEntityView(new Quillmoor.Engine.Scene.SceneRuntime().Scenes.CreateLoaded("Pedestals").CreateObject("pedestal"), null!);
        return pedestal;
    }

    [Fact]
    public void Empty_pedestals_get_what_they_wait_for_before_any_weighted_draw_and_a_full_sector_waits_for_nothing()
    {
        Pedestal(5, 0, Lamp);
        // One vase allowed and one placed: the sector is full, so its pedestal must not pull a
        // vase out of the merge.
        var full = new SectorData { EntityID = "Sector_2", DecorLimitData = { new DecorLimitData { FigureID = Vase, Amount = 1, PlacedFigures = 1 } } };
        Pedestal(5, 1, Vase, full);

        // Neither the lamp nor the vase is ever drawn by weight.
        MergeOf(5, Result(NextCup, dropRate: 1), Result(Lamp, dropRate: 0), Result(Vase, dropRate: 0));

        // Five figures give two results here. The lamp can only come from the pedestal's need, as
        // its weight is 0, and it takes the merge cell; the weighted cup is what is left over.
        var created = Assert.Single(Results());
        Assert.Equal(Lamp, created.entityData.EntityData.EntityID);
        Assert.Equal(new[] { NextCup }, HandedOver(created).Select(r => r.ItemId));
    }

    [Fact]
    public void Each_merge_makes_its_result_from_the_record_the_world_gives_for_it_at_that_merge()
    {
        MergeOnRow(0, 3, Result(Vase));
        // The content gives the same id a new record between two merges.
        _world.Records[Vase] = Record(Vase, 5);
        // Row 3 has no cell next to row 0, so the two groups stay separate merges.
        MergeOnRow(3, 3, Result(Vase));

        // Sorting the levels keeps the check free of the order in which the field returns its
        // entities.
        var levels = Results().Select(r => ((FigureData)r.entityData.EntityData).FigureLvl).Order();
        Assert.Equal(new[] { 2, 5 }, levels);
    }

    /// <summary>
    /// A merge of five would otherwise give a second result, as the pedestal test shows. With a
    /// unique record the first draw is also the last, so nothing is handed over.
    /// </summary>
    [Fact]
    public void A_unique_result_ends_the_draws_even_with_a_bonus()
    {
        ((FigureData)_world.Records[Vase]).UniqueFigure = true;

        MergeOf(5, Result(Vase, dropRate: 1));

        var created = Assert.Single(Results());
        Assert.Equal(Vase, created.entityData.EntityData.EntityID);
        Assert.Empty(HandedOver(created));
    }

    [Fact]
    public void A_result_of_two_to_three_units_puts_one_on_the_merge_cell_and_hands_the_rest_on()
    {
        MergeOf(3, Result(Vase, min: 2, max: 3));

        var created = Assert.Single(Results());
        var rest = Assert.Single(HandedOver(created));
        Assert.Equal(Vase, rest.ItemId);
        // A draw of 2 or 3 units less the one placed on the cell leaves 1 or 2.
        Assert.InRange(rest.RandomedAmount, 1, 2);
        Assert.True(created.hasLeftItemsToCollect && created.isMerging);
    }

    [Fact]
    public void A_merge_draws_from_the_figures_results_without_changing_them()
    {
        var results = new[] { Result(Vase, min: 2, max: 2), Result(Lamp, dropRate: 0) };

        MergeOf(3, results);

        Assert.Equal(1, Assert.Single(HandedOver(Assert.Single(Results()))).RandomedAmount);
        // The figures hold these same MergableData objects, only in a list of their own, so an
        // amount written by the merge would show up here.
        Assert.All(results, r => Assert.Equal(0, r.RandomedAmount));
        Assert.Equal((Vase, 1, 2, 2), (results[0].ItemId, results[0].DropRate, results[0].MinAmount, results[0].MaxAmount));
    }

    [Fact]
    public void Merges_whose_leftovers_wait_at_once_each_hand_their_own_to_their_own_figure()
    {
        var fromVases = _world.Figure(0, 0, results: Result(Vase, min: 3, max: 3));
        var fromLamps = _world.Figure(2, 0, results: Result(Lamp, min: 2, max: 2));
        _world.World.merge.CreateEntity().AddAfterMerge(fromVases);
        _world.World.merge.CreateEntity().AddAfterMerge(fromLamps);
        // Only the spawn system runs, with no full frame, so both figures exist while their
        // leftovers still wait. That is why neither is marked as merging yet.
        _world.Spawn.Execute();
        _world.Spawn.Cleanup();
        var (vase, lamp) = (Assert.Single(_world.Created(Vase)), Assert.Single(_world.Created(Lamp)));
        Assert.False(vase.isMerging || lamp.isMerging);

        _world.Frame();
        // A later merge draws again; what the first two handed over stays theirs.
        _world.World.merge.CreateEntity().AddAfterMerge(fromLamps);
        _world.Spawn.Execute();
        _world.Settle();

        // One unit of each draw stands on the field: 3 vases leave 2, and 2 lamps leave 1.
        Assert.Equal(new[] { (Vase, 2, false) }, HandedOver(vase).Select(r => (r.ItemId!, r.RandomedAmount, r.LeftItem)));
        Assert.Equal(new[] { (Lamp, 1, false) }, HandedOver(lamp).Select(r => (r.ItemId!, r.RandomedAmount, r.LeftItem)));
        // Component and record data must share one list object, so that taking an item from one
        // also takes it from the other.
        Assert.Same(HandedOver(vase), vase.leftItemsToCollect.LeftItemsList);
        Assert.True(vase.isMerging && lamp.isMerging);
        Assert.Equal(2, _world.Created(Lamp).Count);
    }

    [Fact]
    public void Hand_overs_freed_and_still_waiting_side_by_side_each_give_their_own_figure_its_leftovers()
    {
        // Three kinds, each with its own number of leftovers, so that a figure given another's list shows.
        string[] kinds = [Vase, Lamp, "bowl_1"];
        _world.Records[kinds[2]] = Record(kinds[2], 2);
        // Kind k draws exactly k + 2 units and leaves k + 1: 1 vase, 2 lamps, 3 bowls. The sources
        // stand two columns apart.
        var sources = kinds.Select((kind, k) => _world.Figure(2 * k, 0, results: Result(kind, min: k + 2, max: k + 2))).ToArray();
        void Merge(int k)
        {
            _world.World.merge.CreateEntity().AddAfterMerge(sources[k]);
            _world.Spawn.Execute();
            _world.Spawn.Cleanup();
        }

        // Two wait at once and run, one more runs alone, then three come in one frame: the first two find free ones
        // (the one taken last and the one before it), the third finds every one waiting and adds its own.
        Merge(0);
        Merge(1);
        _world.Frame();
        Merge(2);
        _world.Frame();
        Merge(0);
        Merge(1);
        Merge(2);
        _world.Settle();

        foreach (var (kind, k) in kinds.Select((kind, k) => (kind, k)))
        {
            var created = _world.Created(kind);
            // Each kind was merged twice, once in either round.
            Assert.Equal(2, created.Count);
            Assert.All(created, figure =>
            {
                Assert.True(figure.isMerging);
                Assert.Equal(new[] { (kind, k + 1) }, HandedOver(figure).Select(r => (r.ItemId!, r.RandomedAmount)));
            });
        }
    }

    [Fact]
    public void A_result_without_a_record_creates_nothing()
    {
        MergeOf(3, Result("missing_1"));

        Assert.Empty(Results());
        Assert.Empty(_world.World.collectMaterials.GetEntities());
    }

    [Fact]
    public void A_big_merge_with_the_allowance_open_adds_one_ad_locked_extra_until_the_limit_is_reached()
    {
        _world.AdFigures = new AdFigureAllowance(1, TimeSpan.FromHours(24), 0, _world.Clock.AddDays(-2));
        // Four lying figures and the dragged one make five. All of them carry the same chance, so
        // the outcome does not hang on whose parameters the merge reads.
        var lying = Enumerable.Range(0, 4).Select(k => _world.Figure(k, 0, results: Result(Vase))).ToList();
        foreach (var figure in lying)
        {
            figure.mergableParameters.ChanceDropADLockFigure = 10;
        }
        var dragged = _world.Figure(5, 5, results: Result(Vase));
        dragged.mergableParameters.ChanceDropADLockFigure = 10;
        _world.HoldOver(dragged, lying[0]);
        _world.Settle();

        var extra = Assert.Single(_world.Game.GetEntities(), e => e.hasEntityData && e.entityData.EntityData is FigureData { IsADLock: true });
        // The lock time comes from the world's GlobalConfig service, not from the figure's record.
        Assert.Equal("00:10:00", ((FigureData)extra.entityData.EntityData).ADLockTime);
        Assert.Equal(new[] { Vase }, _world.AdFiguresReported);
        Assert.Contains(SpawnMergeFigureSystem.SuperBonusText, _world.Hints);
        Assert.True(_world.World.game.HasAdLockedFigure);
        // The one extra is counted, and that alone closes the allowance at the same clock time.
        Assert.Equal(1, _world.AdFigures.Count);
        Assert.False(_world.AdFigures.IsOpen(_world.Clock));
    }
}
