/*
 * Checks how title data sets the autosave interval and how opened sectors decide whether a save is
 * valid. The interval tests fill a fake title data source, run the validator over it and read the
 * result from the shared configs and the captured log. The fake answers inside the call, so the
 * outcome can be asserted straight afterwards. The sector test needs neither and calls the static
 * comparison directly.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

public sealed class GameValidatorTests
{
    private readonly Configs _configs = new();
    private readonly FakeTitleData _api = new();

    [Theory]
    [InlineData("5", "00:05:00")]
    [InlineData("90", "01:30:00")]
    [InlineData("0", "00:00:00")]
    public void The_title_data_sets_the_save_interval(string minutes, string shown)
    {
        _api.Data = new Dictionary<string, string> { ["AutoSaveFrequency"] = minutes };
        using var log = new LogCapture();

        // The sign-in handler leads to the title data request; the other tests call that request
        // directly.
        new GameValidator(_api, () => _configs).OnSignedIn(null);

        // The text is read as minutes: "90" becomes 01:30:00, and "0" is accepted as a zero
        // interval.
        Assert.Equal(TimeSpan.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), _configs.DataSynchronizationConfig.SaveFrequency);
        Assert.Contains("Auto-Save frequency: " + shown, log.All);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("-4")]
    public void Missing_or_bad_title_data_keeps_the_interval_with_one_line(string? value)
    {
        // Three minutes is not a value any row supplies, so an unchanged interval can be told from
        // one that was set.
        _configs.DataSynchronizationConfig.SaveFrequency = TimeSpan.FromMinutes(3);
        // The null row stands for an answer with no dictionary at all, the others for a key with
        // an unusable value.
        _api.Data = value is null ? null : new Dictionary<string, string> { ["AutoSaveFrequency"] = value };
        using var log = new LogCapture();

        new GameValidator(_api, () => _configs).SynchronizeTitleData();

        Assert.Equal(TimeSpan.FromMinutes(3), _configs.DataSynchronizationConfig.SaveFrequency);
        Assert.Single(log.All, l => l.Contains("stays as it is", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_the_request_is_skipped()
    {
        _api.IsSignedIn = false;
        using var log = new LogCapture();

        new GameValidator(_api, () => _configs).SynchronizeTitleData();

        // The signed-in check comes before the request, so the source is not even asked.
        Assert.Equal(0, _api.Requests);
        Assert.Contains("Data synchronization is skipped because player is not signed in.", log.All);
    }

    [Theory]
    [InlineData(12, 12, true)]
    [InlineData(11, 12, false)]
    [InlineData(13, 12, true)]
    public void A_save_needs_at_least_the_remote_count_of_opened_sectors(int current, int remote, bool valid)
    {
        var mine = new PlayerCollections();
        var theirs = new PlayerCollections();
        mine.OpenedSectors.Clear();
        theirs.OpenedSectors.Clear();
        // The two sets share no names, so only their sizes can decide: 12 against 12 passes
        // although no sector matches, and 11 against 12 fails.
        mine.OpenedSectors.UnionWith(Enumerable.Range(0, current).Select(i => "Mine" + i));
        theirs.OpenedSectors.UnionWith(Enumerable.Range(0, remote).Select(i => "Theirs" + i));

        Assert.Equal(valid, GameValidator.ValidateOpenedSectors(mine, theirs));
    }

    private sealed class FakeTitleData : ITitleDataSource
    {
        public bool IsSignedIn { get; set; } = true;
        public IReadOnlyDictionary<string, string>? Data { get; set; }
        public int Requests { get; private set; }

        /// <summary>
        /// Calls back synchronously and counts the request first, whatever the data is.
        /// </summary>
        public void GetTitleData(Action<IReadOnlyDictionary<string, string>?> callback)
        {
            Requests++;
            callback(Data);
        }
    }
}
