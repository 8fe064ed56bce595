/*
 * Tests downloading asset groups from a content server into the local cache, and replacing the
 * catalog with a newer one. Each test opens a catalog on the fixture's folders, starts a task on
 * catalog.Downloads and pumps the catalog until the result is there. Opening the fixture again
 * stands for a new start of the game, since it sees only what was kept on disk. Some tests wrap
 * the server so that it fails a set number of times.
 */
using Quillmoor.Engine.Assets;

namespace Quillmoor.Engine.Tests.Assets;

public sealed class AssetDownloadsTests : IDisposable
{
    private static readonly RetryPolicy NoWait = new(4, 0f, 0f);
    private readonly CatalogFixture _fixture = new();
    /// <summary>
    /// Filled by the progress callbacks. xUnit makes a new instance of the class for each test, so
    /// it starts out empty.
    /// </summary>
    private readonly List<DownloadProgress> _progress = [];

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Equal neighbours are allowed, but no report may fall below the one before it, and the last
    /// must reach the total exactly.
    /// </summary>
    private void AssertMonotoneToTotal(long total)
    {
        Assert.NotEmpty(_progress);
        for (var i = 1; i < _progress.Count; i++)
        {
            Assert.True(_progress[i].BytesDone >= _progress[i - 1].BytesDone, $"progress went back at {i}");
            Assert.Equal(total, _progress[i].BytesTotal);
        }
        Assert.Equal(total, _progress[^1].BytesDone);
    }

    [Fact]
    public void A_downloadable_group_is_copied_into_the_cache_with_progress_that_only_grows()
    {
        var catalog = _fixture.Open();
        Assert.Equal(500_000, CatalogFixture.Pump(catalog, catalog.Downloads.GetDownloadSizeAsync("Kitchen_Sector")));

        var threads = new HashSet<int>();
        // "Start" needs no download, so the total stays at the 500,000 bytes of the kitchen group.
        var result = CatalogFixture.Pump(catalog, catalog.Downloads.DownloadGroupsAsync(
            ["Kitchen_Sector", "Start"],
            p =>
            {
                threads.Add(Environment.CurrentManagedThreadId);
                _progress.Add(p);
            },
            NoWait));

        Assert.True(result.Succeeded);
        AssertMonotoneToTotal(500_000);
        // Progress is reported on the thread that pumps the catalog, so a callback can touch state
        // of the main thread.
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
        // More than three reports show that progress comes during the copy, not just at its start
        // and end.
        Assert.True(_progress.Count > 3);
        Assert.True(File.Exists(Path.Combine(_fixture.Data, "asset-cache", "Kitchen_Sector", "chairs", "chair.png")));
        Assert.Equal(0, CatalogFixture.Pump(catalog, catalog.Downloads.GetDownloadSizeAsync("Kitchen_Sector")));
        // A fresh start of the game finds the group in the cache.
        Assert.True(_fixture.Open().IsGroupAvailable("Kitchen_Sector"));
    }

    [Fact]
    public void A_failing_copy_is_retried_and_progress_never_goes_back()
    {
        // Two failures are within what the NoWait policy bears; the 100 in the next test use it
        // up.
        var server = new FlakyContentServer(new FolderContentServer(_fixture.Remote), failures: 2);
        var catalog = _fixture.Open(server);

        var result = CatalogFixture.Pump(catalog, catalog.Downloads.DownloadGroupsAsync(["Kitchen_Sector"], _progress.Add, NoWait));

        Assert.True(result.Succeeded);
        // Bytes copied again after a failure must not be counted twice, or the sum would pass the
        // total.
        AssertMonotoneToTotal(500_000);
        Assert.True(server.Opens >= 4);
        Assert.True(catalog.IsGroupAvailable("Kitchen_Sector"));
        // No working folder may be left beside the finished group.
        Assert.False(Directory.Exists(Path.Combine(_fixture.Data, "asset-cache", "Kitchen_Sector.partial")));
    }

    [Fact]
    public void A_copy_that_keeps_failing_ends_with_the_last_error_and_leaves_no_half_group()
    {
        var server = new FlakyContentServer(new FolderContentServer(_fixture.Remote), failures: 100);
        var catalog = _fixture.Open(server);

        var result = CatalogFixture.Pump(catalog, catalog.Downloads.DownloadGroupsAsync(["Kitchen_Sector"], _progress.Add, NoWait));

        Assert.False(result.Succeeded);
        Assert.Equal("Kitchen_Sector", result.FailedGroup);
        Assert.Equal("connection reset", result.Error);
        // Neither the catalog nor the cache folder may show the group, or a later start could take
        // it for complete.
        Assert.False(catalog.IsGroupAvailable("Kitchen_Sector"));
        Assert.False(Directory.Exists(Path.Combine(_fixture.Data, "asset-cache", "Kitchen_Sector")));
    }

    [Fact]
    public void Missing_groups_are_reported_and_the_others_still_download()
    {
        var catalog = _fixture.Open();

        // The two missing groups come before the kitchen, so the download must carry on past them.
        // Progress is optional and null here.
        var result = CatalogFixture.Pump(catalog, catalog.Downloads.DownloadGroupsAsync(["Attic_Sector", "Nowhere", "Kitchen_Sector"], null, NoWait));

        Assert.False(result.Succeeded);
        Assert.Equal(["Attic_Sector", "Nowhere"], result.MissingGroups);
        Assert.True(catalog.IsGroupAvailable("Kitchen_Sector"));
    }

    [Fact]
    public void A_single_attempt_can_be_polled_frame_by_frame()
    {
        var catalog = _fixture.Open();
        var download = catalog.Downloads.Download("Kitchen_Sector");
        // Asking again while the download runs gives the same object instead of starting a second
        // copy.
        Assert.Same(download, catalog.Downloads.Download("Kitchen_Sector"));
        var last = 0f;
        var watchdog = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        // Nothing pumps the catalog here, so the loop has to update it each round. If time runs
        // out, the status check below fails instead of the test hanging.
        while (!download.IsDone && DateTime.UtcNow < watchdog)
        {
            catalog.Update(0.016f);
            Assert.True(download.PercentComplete >= last);
            last = download.PercentComplete;
            Thread.Sleep(1);
        }
        Assert.Equal(AssetDownloadStatus.Succeeded, download.Status);
        Assert.Equal(1f, download.PercentComplete);

        // A group that is not there ends as Failed with a message; its completion does not throw.
        var missing = CatalogFixture.Pump(catalog, catalog.Downloads.Download("Attic_Sector").Completion);
        Assert.Equal(AssetDownloadStatus.Failed, missing.Status);
        Assert.Contains("missing", missing.Error);
    }

    [Fact]
    public void A_newer_catalog_on_the_server_is_found_applied_and_kept()
    {
        // Raises the version and adds a key for an existing picture. Replace leaves the text as it
        // is when nothing matches, so these patterns must follow the wording of the fixture's
        // catalog.
        CatalogFixture.Write(_fixture.Remote, "catalog.json", CatalogFixture.Catalog
            .Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal)
            .Replace("\"Ui/Logo\"", "\"Ui/Banner\": \"sprites/logo.png\", \"Ui/Logo\"", StringComparison.Ordinal));
        var catalog = _fixture.Open();
        Assert.False(catalog.AssetExists("Ui/Banner"));

        // The check only reports that there is something newer; UpdateCatalogAsync is what applies
        // it, after which the check comes back empty.
        Assert.Equal(["catalog.json"], CatalogFixture.Pump(catalog, catalog.Downloads.CheckForCatalogUpdatesAsync()));
        Assert.True(CatalogFixture.Pump(catalog, catalog.Downloads.UpdateCatalogAsync()));

        Assert.Equal(2, catalog.Version);
        Assert.True(catalog.AssetExists("Ui/Banner"));
        Assert.Empty(CatalogFixture.Pump(catalog, catalog.Downloads.CheckForCatalogUpdatesAsync()));
        // A newly opened catalog also reads version 2, so the update was stored and not just held
        // in memory.
        Assert.Equal(2, _fixture.Open().Version);
    }

    [Fact]
    public void A_group_whose_version_grows_must_be_downloaded_again()
    {
        var catalog = _fixture.Open();
        Assert.True(CatalogFixture.Pump(catalog, catalog.Downloads.DownloadGroupsAsync(["Kitchen_Sector"], null, NoWait)).Succeeded);
        // Both numbers go up: the catalog's, so that the update is noticed, and the group's, so
        // that its cached copy is out of date.
        CatalogFixture.Write(_fixture.Remote, "catalog.json", CatalogFixture.Catalog
            .Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal)
            .Replace("\"remote\": true, \"assets\": { \"Kitchen", "\"remote\": true, \"version\": 2, \"assets\": { \"Kitchen", StringComparison.Ordinal));

        CatalogFixture.Pump(catalog, catalog.Downloads.UpdateCatalogAsync());

        Assert.False(catalog.IsGroupAvailable("Kitchen_Sector"));
        // The whole group is due again, although its files were downloaded just before.
        Assert.Equal(500_000, CatalogFixture.Pump(catalog, catalog.Downloads.GetDownloadSizeAsync("Kitchen_Sector")));
    }
}
