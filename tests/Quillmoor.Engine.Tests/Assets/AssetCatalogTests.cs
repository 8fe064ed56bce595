/*
 * Tests the asset catalog: shared loading, counted references, what a key without a file gives,
 * and which catalog texts are refused. Loads start with LoadAsync and are finished by the
 * catalog's own update on the calling thread, so the tests pass each task to CatalogFixture.Pump
 * to get its result. Every request counts as one reference and needs its own Release.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Tests.Assets;

public sealed class AssetCatalogTests : IDisposable
{
    private readonly CatalogFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Two_requests_at_once_share_one_load_and_the_asset_is_made_on_the_main_thread()
    {
        var catalog = _fixture.Open();
        var first = catalog.LoadAsync<FakePicture>("Ui/Logo");
        var second = catalog.LoadAsync<FakePicture>("Ui/Logo");
        // Once the read has handed its work to the main thread, only the catalog's update may finish the load.
        var watchdog = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        // The loop only watches and never updates the catalog, so the load cannot finish here. The
        // time limit turns a read that hangs into a failed test.
        while (catalog.MainThread.Pending == 0 && !first.IsCompleted)
        {
            Assert.True(DateTime.UtcNow < watchdog, "the read never came back");
            Thread.Sleep(1);
        }
        Assert.False(first.IsCompleted);

        var a = CatalogFixture.Pump(catalog, first);
        var b = CatalogFixture.Pump(catalog, second);

        Assert.Same(a, b);
        Assert.Equal("logo-bytes", System.Text.Encoding.UTF8.GetString(a!.Data));
        Assert.Equal(1, _fixture.Pictures.Loads);
        // The loader ran once, and on the thread that pumps the catalog, not on the one that read
        // the file.
        Assert.Equal([Environment.CurrentManagedThreadId], _fixture.Pictures.Threads);
        Assert.Equal(2, catalog.ReferenceCount("Ui/Logo"));
    }

    [Fact]
    public void The_last_release_unloads_and_the_next_request_loads_again()
    {
        var catalog = _fixture.Open();
        var a = CatalogFixture.Pump(catalog, catalog.LoadAsync<FakePicture>("Ui/Logo"))!;
        CatalogFixture.Pump(catalog, catalog.LoadAsync<FakePicture>("Ui/Logo"));
        // Two requests hold the picture, so the first release must leave it usable and only the
        // second disposes it.
        catalog.Release("Ui/Logo");
        Assert.False(a.Disposed);
        catalog.Release("Ui/Logo");
        Assert.True(a.Disposed);

        var again = CatalogFixture.Pump(catalog, catalog.LoadAsync<FakePicture>("Ui/Logo"));
        Assert.NotSame(a, again);
        Assert.Equal(2, _fixture.Pictures.Loads);
    }

    [Theory]
    [InlineData("Figures/Cup_3")] // no such key
    [InlineData("Ui/Gone")] // listed, but its file does not exist yet
    public void A_picture_key_without_a_file_gives_a_placeholder_and_one_log_line(string key)
    {
        // Listening starts before the catalog is opened, and only lines that mention this key are
        // kept.
        using var lines = new LoggedLines((_, message) => message.Contains(key, StringComparison.Ordinal));

        var catalog = _fixture.Open();
        var picture = CatalogFixture.Pump(catalog, catalog.LoadAsync<FakePicture>(key))!;
        // Releasing and asking again makes a second request for the same key, which must not write
        // a second line.
        catalog.Release(key);
        CatalogFixture.Pump(catalog, catalog.LoadAsync<FakePicture>(key));

        Assert.True(picture.IsPlaceholder);
        Assert.Equal((PlaceholderImage.Size, PlaceholderImage.Size), (picture.Width, picture.Height));
        Assert.Single(lines.Lines);
    }

    [Fact]
    public void Text_assets_load_and_keys_of_other_kinds_without_a_file_give_null()
    {
        var catalog = _fixture.Open();
        var text = CatalogFixture.Pump(catalog, catalog.LoadAsync<TextAsset>("Texts/Levels"));
        Assert.Equal("{\"levels\":[1,2]}", text!.Text);
        // A picture can be replaced by a placeholder, but a text cannot, so the caller has to
        // handle null.
        Assert.Null(CatalogFixture.Pump(catalog, catalog.LoadAsync<TextAsset>("Texts/Missing")));
    }

    [Fact]
    public void A_key_of_a_group_not_downloaded_gives_null_until_the_group_is_downloaded()
    {
        var catalog = _fixture.Open();
        Assert.False(catalog.AssetExists("Kitchen/Table"));
        // Null rather than a placeholder, although this is a picture: the key is known and only
        // its group is absent.
        Assert.Null(CatalogFixture.Pump(catalog, catalog.LoadAsync<FakePicture>("Kitchen/Table")));

        var result = CatalogFixture.Pump(catalog, catalog.Downloads.DownloadGroupsAsync(["Kitchen_Sector"]));

        Assert.True(result.Succeeded);
        Assert.True(catalog.AssetExists("Kitchen/Table"));
        var chair = CatalogFixture.Pump(catalog, catalog.LoadAsync<FakePicture>("Kitchen/Chair"));
        // The length shows that the downloaded file itself was read.
        Assert.Equal(200_000, chair!.Data.Length);
        Assert.False(chair.IsPlaceholder);
    }

    /// <summary>
    /// Each entry pairs a label with a catalog text: paths that leave the folder, a group name used
    /// as a path, one key in two groups, a missing version, and text that does not parse.
    /// </summary>
    public static TheoryData<string, string> UnsafeCatalogs => new()
    {
        { "parent folder", """{ "version": 1, "groups": { "G": { "assets": { "K": "../../etc/passwd" } } } }""" },
        { "rooted path", """{ "version": 1, "groups": { "G": { "assets": { "K": "/etc/passwd" } } } }""" },
        { "backslashes", """{ "version": 1, "groups": { "G": { "assets": { "K": "..\\secret" } } } }""" },
        { "group name", """{ "version": 1, "groups": { "../up": { "remote": true, "assets": {} } } }""" },
        { "duplicate key", """{ "version": 1, "groups": { "A": { "assets": { "K": "a.png" } }, "B": { "assets": { "K": "b.png" } } } }""" },
        { "no version", """{ "groups": {} }""" },
        { "not json", "{ version" },
    };

    [Theory]
    [MemberData(nameof(UnsafeCatalogs))]
    public void Catalogs_that_are_malformed_or_point_outside_their_folder_are_refused(string why, string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => CatalogData.Parse(json, "test"));
        // "test" is the source name given to Parse, and the message must carry it.
        Assert.Contains("test", error.Message);
        Assert.NotEmpty(why);
    }
}
