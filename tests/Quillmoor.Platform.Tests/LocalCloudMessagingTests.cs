/*
 * Checks that LocalCloudMessaging issues tokens and delivers messages through events, and only
 * once it is started. Handlers are attached before StartAsync, because the first token is raised
 * during that call.
 */
using Quillmoor.Platform.Notifications;

namespace Quillmoor.Platform.Tests;

public sealed class LocalCloudMessagingTests
{
    [Fact]
    public async Task TheTokenArrivesAtStartAndAgainAtEachRenewal()
    {
        var messaging = new LocalCloudMessaging();
        var tokens = new List<string>();
        messaging.TokenReceived += (_, e) => tokens.Add(e.Token);

        await messaging.StartAsync();
        await messaging.RenewTokenAsync();

        Assert.Equal(2, tokens.Count);
        // A renewal replaces the token, so a listener must take the latest one and not keep the
        // first.
        Assert.NotEqual(tokens[0], tokens[1]);
        Assert.All(tokens, t => Assert.Equal(64, t.Length));
    }

    [Fact]
    public async Task AMessageReachesTheHandlerOnlyAfterStart()
    {
        var messaging = new LocalCloudMessaging();
        var received = new List<CloudMessageEventArgs>();
        messaging.MessageReceived += (_, e) => received.Add(e);
        var data = new Dictionary<string, string> { ["kind"] = "gift" };

        // Delivery before the start fails and the message is not queued: after the second delivery
        // there is only one in the list.
        var early = await messaging.DeliverAsync("backend", data);
        await messaging.StartAsync();
        await messaging.DeliverAsync("backend", data);

        Assert.False(early.IsSuccess);
        Assert.Equal("backend", Assert.Single(received).From);
        Assert.Equal("gift", received[0].Data["kind"]);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("error:InternalError")]
    [InlineData("noanswer")]
    public async Task ASwitchedServiceIssuesNoToken(string setting)
    {
        var messaging = new LocalCloudMessaging();
        // Bounds the "noanswer" case to 30 ms, so that StartAsync ends with a failure instead of
        // waiting for ever.
        messaging.FailSwitch.RequestTimeout = TimeSpan.FromMilliseconds(30);
        messaging.FailSwitch.TrySet(setting);
        var tokens = 0;
        messaging.TokenReceived += (_, _) => tokens++;

        var result = await messaging.StartAsync().WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(result.IsSuccess);
        Assert.Equal(0, tokens);
    }
}
