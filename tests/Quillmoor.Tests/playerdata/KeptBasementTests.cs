using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

/// <summary>
/// The kept copy of the basement's level at a content download (every travel's departure downloads one): the copy the
/// last download wrote is read as it was written, so the new batch is weighed against its size and nothing is kept
/// aside; only a copy that really does not read is kept aside, and the batch is weighed against the shipped basement.
/// Before, the copy was read as a location's level record, so every download kept a good copy aside as unreadable.
/// </summary>
public sealed class KeptBasementTests : IDisposable
{
    private const string BasementPath = RemoteContent.LevelDataFolder + "/" + SaveFileNames.BasementLevel;
    private const int KeptRows = 10;

    private readonly ContentServerFixture _content = new();

    public KeptBasementTests() => _content.ResetDevice();

    public void Dispose() => _content.Dispose();

    private static List<EntityData> Basement(int rows) =>
        Enumerable.Range(0, rows).Select(i => (EntityData)new TileData { EntityID = "Basement_Tile", UniqueID = "basement-" + i, PositionX = i, PositionY = 1 }).ToList();

    private SaveFileStore Files => new(_content.Folder, new FakeCipher());

    private string[] KeptAside() => Directory.GetFiles(_content.Folder).Select(Path.GetFileName).OfType<string>().Where(SaveFileNames.IsSetAside).ToArray();

    [Fact]
    public async Task A_good_kept_basement_is_read_at_a_download_and_replaced_by_the_new_one()
    {
        Files.WriteText(SaveFileNames.BasementLevel, RemoteContent.ContentText(Basement(KeptRows)));
        _content.Server.Files[BasementPath] = RemoteContent.ContentText(Basement(KeptRows + 1));
        var services = _content.Start();
        using var log = new LogCapture();

        await services.Loader.LoadAsync("Home");

        Assert.Equal(ContentServerFixture.ServedVersion, _content.KeptVersionNow());
        Assert.Equal(KeptRows + 1, Files.Load<List<EntityData>>(SaveFileNames.BasementLevel)!.Count);
        Assert.Empty(KeptAside());
        Assert.DoesNotContain(log.All, w => w.Contains(SaveFileNames.BasementLevel, StringComparison.Ordinal));
    }

    [Theory]
    // Weighed against the kept copy's ten rows.
    [InlineData(false, KeptRows)]
    // Weighed against the shipped basement, once the unreadable copy is kept aside.
    [InlineData(true, 331)]
    public async Task A_far_smaller_basement_is_refused_against_the_basement_the_player_holds(bool unreadable, int held)
    {
        Files.WriteText(SaveFileNames.BasementLevel, unreadable ? "{\"EntityData\": \"none\"}" : RemoteContent.ContentText(Basement(KeptRows)));
        _content.Server.Files[BasementPath] = RemoteContent.ContentText(Basement(2));
        var services = _content.Start();
        using var log = new LogCapture();

        await services.Loader.LoadAsync("Home");

        Assert.Contains(log.All, w => w.EndsWith($"{BasementPath}: the level holds 2 elements, far fewer than the {held} of the kept one", StringComparison.Ordinal));
        Assert.Equal(ContentServerFixture.KeptVersion, _content.KeptVersionNow());
        Assert.Equal(unreadable ? 1 : 0, KeptAside().Length);
        Assert.Equal(unreadable ? 1 : 0, log.All.Count(w => w.StartsWith(SaveFileNames.BasementLevel + " could not be read and was kept aside", StringComparison.Ordinal)));
    }
}
