/*
 * Checks what analytics records leave on disk: one JSON object per line, without personal fields,
 * and for the attribution sink only with the player's consent. Each test builds AnalyticsSinks
 * over its own temporary folder, sends records, and reads the sink's file back through Lines.
 * Consent is stored in that same folder, so a second AnalyticsSinks over it acts as the next start
 * of the game.
 */
using Newtonsoft.Json.Linq;
using Quillmoor.Platform.Analytics;

namespace Quillmoor.Platform.Tests;

public sealed class AnalyticsSinkTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static KeyValuePair<string, string> P(string key, string value) => KeyValuePair.Create(key, value);

    /// <summary>
    /// A missing file counts as no lines, so a test can assert that nothing was written whether or
    /// not the sink created its file. A line that is not whole JSON makes the parse throw, which
    /// fails the test.
    /// </summary>
    private static JObject[] Lines(FileAnalyticsSink sink) =>
        File.Exists(sink.FilePath) ? File.ReadAllLines(sink.FilePath).Select(JObject.Parse).ToArray() : [];

    [Fact]
    public async Task EachEventIsOneLineOfJsonWithItsParametersInOrder()
    {
        var sinks = new AnalyticsSinks(_data.Path);

        await sinks.Analytics.SendAsync(AnalyticsRecord.Event("aff_app_opened", [P("development_build", "True")]));
        await sinks.Analytics.SendAsync(AnalyticsRecord.Event("loading_start",
            [P("current_location", "Home"), P("development_build", "True"), P("ab_group", "NoAb")]));
        // Design events go to a file of their own, which is why the analytics file has two lines
        // below and this one has one. The name ends in a colon and a space on purpose: it is sent
        // as it stands.
        await sinks.DesignEvents.SendAsync(new AnalyticsRecord(AnalyticsRecordKind.Design, "Quest:Completed:q1:currentLevel_7: ", value: 12.5));

        var lines = Lines(sinks.Analytics);
        Assert.Equal(2, lines.Length);
        Assert.Equal("loading_start", lines[1]["name"]!.Value<string>());
        Assert.Equal(["current_location", "development_build", "ab_group"],
            ((JObject)lines[1]["parameters"]!).Properties().Select(p => p.Name));
        var design = Assert.Single(Lines(sinks.DesignEvents));
        Assert.Equal(("Design", 12.5), (design["kind"]!.Value<string>(), design["value"]!.Value<double>()));
    }

    [Fact]
    public async Task PersonalFieldsNeverReachTheFile()
    {
        var sinks = new AnalyticsSinks(_data.Path);
        // Seven of the ten fields are personal and are dropped by key. The keys vary in case,
        // spaces and underscores, so matching only one spelling would let some through. The three
        // left must keep their order.
        var record = AnalyticsRecord.Event("af_purchase",
        [
            P("player_id", "7F3A9C21B04D"), P("level", "12"), P("af_revenue", "4.99"), P("TRANSACTION_ID", "GPA.3322-1111"),
            P("orderId", "GPA.3322-1111"), P("Purchase Token", "tok-very-secret"), P("Signature", "sig-abc"),
            P("email", "someone@example.invalid"), P("socialName", "Ada Lovelace"), P("current_location", "Home"),
        ]);

        await sinks.Analytics.SendAsync(record);

        var text = File.ReadAllText(sinks.Analytics.FilePath);
        // The whole text is searched, not just the parameters, so a value that leaked into another
        // part of the line is found too. "GPA.3322" covers both the transaction and the order id.
        foreach (var secret in new[] { "7F3A9C21B04D", "GPA.3322", "tok-very-secret", "sig-abc", "someone@", "Ada Lovelace" })
            Assert.DoesNotContain(secret, text);
        var line = Assert.Single(Lines(sinks.Analytics));
        Assert.Equal(["level", "af_revenue", "current_location"], ((JObject)line["parameters"]!).Properties().Select(p => p.Name));
        // The line still tells which keys were taken out, by name and without their values.
        Assert.Contains("player_id", line["removed"]!.Values<string>());
    }

    [Fact]
    public async Task TheAttributionServicesRecordOnlyWhenThePlayerAllowsTracking()
    {
        var sinks = new AnalyticsSinks(_data.Path);
        var opened = AnalyticsRecord.Event("aff_app_opened", [P("development_build", "False")]);

        // No answer has been given yet, and that counts as no: the record is dropped, not held
        // back until consent comes.
        await sinks.Attribution.SendAsync(opened);
        Assert.Empty(Lines(sinks.Attribution));

        await sinks.SetConsentAsync(TrackingConsent.Authorized);
        await sinks.Attribution.SendAsync(opened);
        var afterYes = Lines(sinks.Attribution);
        // Giving consent writes a partner_sharing line by itself, ahead of the event; the record
        // sent before consent does not turn up later.
        Assert.Equal(["partner_sharing", "aff_app_opened"], afterYes.Select(l => l["name"]!.Value<string>()));
        Assert.All(AnalyticsSinks.PartnerSharingOptions, o => Assert.Equal("1", afterYes[0]["parameters"]![o]!.Value<string>()));

        await sinks.SetConsentAsync(TrackingConsent.Denied);
        await sinks.Attribution.SendAsync(opened);
        var afterNo = Lines(sinks.Attribution);
        // The three lines are partner_sharing with "1", the one allowed event, and partner_sharing
        // with "0". The refusal is recorded itself, while the event sent after it is not.
        Assert.Equal(3, afterNo.Length);
        Assert.All(AnalyticsSinks.PartnerSharingOptions, o => Assert.Equal("0", afterNo[2]["parameters"]![o]!.Value<string>()));
    }

    [Fact]
    public async Task TheAnswerIsHonouredOnTheNextStart()
    {
        await new AnalyticsSinks(_data.Path).SetConsentAsync(TrackingConsent.Authorized);

        var next = new AnalyticsSinks(_data.Path);
        await next.Attribution.SendAsync(AnalyticsRecord.Event("loading_start"));

        Assert.Equal(TrackingConsent.Authorized, next.Consent);
        // One event was sent, yet there are two lines: the consent brings a partner_sharing line
        // of its own.
        Assert.Equal(2, Lines(next.Attribution).Length);
    }

    [Fact]
    public void AnUnreadableConsentFileIsKeptAsideAndTrackingStaysOff()
    {
        // Must be written before the sinks are built, since their constructor reads the stored
        // consent.
        _data.Write(TrackingConsentStore.FileName, "{not json");

        var sinks = new AnalyticsSinks(_data.Path);

        Assert.Equal(TrackingConsent.NotDetermined, sinks.Consent);
        Assert.True(File.Exists(sinks.ConsentFileKeptAside));
        Assert.Equal("{not json", File.ReadAllText(sinks.ConsentFileKeptAside!));
    }

    [Theory]
    [InlineData("offline", PlatformErrorCode.ConnectionError)]
    [InlineData("error:InternalError", PlatformErrorCode.InternalError)]
    [InlineData("noanswer", PlatformErrorCode.RequestTimeout)]
    public async Task ASwitchedSinkFailsAndWritesNothing(string setting, PlatformErrorCode code)
    {
        var sinks = new AnalyticsSinks(_data.Path);
        // Keeps the "noanswer" case short: the sink gives up after 30 ms. The ten seconds on the
        // wait below only stop a hanging sink from blocking the whole run.
        sinks.Analytics.FailSwitch.RequestTimeout = TimeSpan.FromMilliseconds(30);
        sinks.Analytics.FailSwitch.TrySet(setting);

        var result = await sinks.Analytics.SendAsync(AnalyticsRecord.Event("timer")).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(code, result.Error!.Code);
        Assert.Empty(Lines(sinks.Analytics));
    }

    [Fact]
    public async Task ParallelSendersNeverInterleaveLines()
    {
        var sink = new AnalyticsSinks(_data.Path).Analytics;

        // Each line is over 500 characters long, which gives 200 senders a real chance to collide.
        // A torn line fails to parse in Lines, and a lost one leaves fewer than 200 distinct
        // times.
        await Task.WhenAll(Enumerable.Range(0, 200).Select(i =>
            Task.Run(() => sink.SendAsync(AnalyticsRecord.Event("timer", [P("time", i.ToString()), P("pad", new string('x', 500))])))));

        Assert.Equal(200, Lines(sink).Select(l => l["parameters"]!["time"]!.Value<string>()).Distinct().Count());
    }

    [Fact]
    public void TheRemoteValueIsTheConfiguredOne()
    {
        var sinks = new AnalyticsSinks(_data.Path, new Dictionary<string, string> { ["config_path"] = "v2" });

        // A key that was not configured gives null and does not throw.
        Assert.Equal(("v2", null), (sinks.RemoteValue("config_path"), sinks.RemoteValue("other")));
    }
}
