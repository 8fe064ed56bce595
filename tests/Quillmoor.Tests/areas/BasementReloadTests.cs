using QMR.DataManagement;
using QMR.Tests.PlayerData.Sync;
using QMR.Tests.Shell;

namespace QMR.Tests.Areas;

/// <summary>
/// The home loads more than once in a run (the first ride down reloads it, and so does every return from a trip),
/// and each load lays the basement's designed rooms below the floor again. What the field did to the figures of the
/// last load must not reach the next one's design: a hall figure the player carried up, moved or merged is laid out
/// once, where the saved field holds it.
/// </summary>
public sealed class BasementReloadTests : IDisposable
{
    private const string Books = "Study_Books_1_1031";
    private const string BooksId = "68613547-1a0d-5e2c-b9f2-2476bf076c84";

    // The books' designed cell in the hall, authored around the origin, and where the hall lands below the floor.
    private static readonly (float X, float Y) Authored = (-0.5f, 0.974f);
    private static readonly (float X, float Y) Hall = (44.5f, 61.427f);
    private static readonly (float X, float Y) HomeLanding = (1f, 6.853f);
    private static readonly (float X, float Y) HallCorner = (45f, 61.713f);

    private readonly SyncFixture _f = new();
    private readonly BasementLevelSetup _basement = new(null);

    public BasementReloadTests()
    {
        var hall = new SectorData { EntityID = "BasementSector1", EntityType = "Sector", PositionX = Authored.X, PositionY = Authored.Y };
        var corner = new SectorData { EntityID = "BasementSector1", EntityType = "Sector", PositionX = Authored.X + 0.5f, PositionY = Authored.Y + 0.286f };
        var books = new FigureData { EntityID = Books, UniqueID = BooksId, EntityType = "Figure", BranchName = "Books", Movable = true, PositionX = Authored.X, PositionY = Authored.Y };
        _basement.Take([hall, corner, books], new Dictionary<string, EntityData> { [Books] = books.CloneJson()!, ["BasementSector1"] = hall.CloneJson()! });
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("carried up to the home's landing", 1f, 6.853f)]
    [InlineData("moved to another cell of the hall", 45f, 61.713f)]
    [InlineData("merged away", float.NaN, float.NaN)]
    public void The_next_load_of_the_run_lays_a_hall_figure_out_once_where_the_saved_field_holds_it(string what, float x, float y)
    {
        // The first load of the run lays the hall out; the field then works on the figure's record.
        var first = new LevelData { EntityData = [] };
        Assert.True(_basement.SettupBasement(first, new EntityDataController { EntityData = [] }, true, SceneType.HomeScene, []));
        var laid = Assert.Single(first.EntityData, e => e.UniqueID == BooksId);
        Assert.Equal(Hall, (laid.PositionX, laid.PositionY));
        (laid.PositionX, laid.PositionY) = float.IsNaN(x) ? Hall : (x, y);

        // The next load: the home's designed level, the basement laid into it, the saved field merged over both.
        _f.Sector("Sector_1", HomeLanding.X, HomeLanding.Y, opened: true);
        _f.Sector("BasementSector1", Hall.X, Hall.Y, opened: true);
        _f.Sector("BasementSector1", HallCorner.X, HallCorner.Y, opened: true);
        _f.Figure("cup_1");
        _f.SaveFigure("cup_1", 3f, 3f);
        Assert.True(_basement.SettupBasement(_f.Level, _f.Content, true, SceneType.HomeScene, []));
        if (!float.IsNaN(x))
        {
            _f.SaveFigure(Books, x, y, BooksId);
        }
        var level = _f.Merge();

        var books = level.EntityData!.Where(e => e.EntityID == Books).ToList();
        Assert.True(books.Count == (float.IsNaN(x) ? 0 : 1), $"{what}: {string.Join("; ", books.Select(b => $"{b.PositionX}, {b.PositionY}"))}");
        Assert.All(books, b => Assert.Equal((x, y), (b.PositionX, b.PositionY)));
    }
}
