/*
 * Tests the online probe and the run's status check without a network. ScriptedHandler takes the
 * place of the HTTP transport, answers by host and notes whom it was asked for, so the tests can
 * check both the verdict and the requests behind it. CheckNowAsync is awaited for its verdict,
 * whereas Read and IsOnline return at once and leave the request to the background; tests of those
 * two poll with WaitFor until the answer is in.
 */
using System.Net;

namespace QMR.Tests.Shell;

public sealed class OnlineProbeTests
{
    /// <summary>Answers each host as told and records which hosts were asked.</summary>
    private sealed class ScriptedHandler(Func<Uri, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        public List<string> Asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Requests can come from background work on other threads, and List does not allow
            // concurrent adds, hence the lock.
            lock (Asked)
            {
                Asked.Add(request.RequestUri!.Host);
            }
            // WaitAsync binds the scripted answer to the request's cancellation. Without it an
            // answer that never completes, like the endless delay below, would ignore the probe's
            // time-out.
            return answer(request.RequestUri!).WaitAsync(cancellationToken);
        }
    }

    private static Task<HttpResponseMessage> Status(HttpStatusCode code) => Task.FromResult(new HttpResponseMessage(code));

    private static readonly Uri[] Three = [new("https://one.test/"), new("https://two.test/"), new("https://three.test/")];

    [Fact]
    public async Task The_first_address_that_answers_ends_the_probe()
    {
        // The first host fails with an exception and the second answers 200, so the third must not
        // be asked at all.
        var handler = new ScriptedHandler(uri => uri.Host == "one.test" ? Task.FromException<HttpResponseMessage>(new HttpRequestException("down")) : Status(HttpStatusCode.OK));
        using var probe = new OnlineProbe(handler);

        Assert.True(await probe.CheckNowAsync(Three));
        Assert.Equal(["one.test", "two.test"], handler.Asked);
    }

    [Fact]
    public async Task Error_statuses_and_time_outs_count_as_unreachable()
    {
        // One kind of failure for each host: an error status, an answer that never comes and a
        // broken connection.
        var handler = new ScriptedHandler(uri => uri.Host switch
        {
            "one.test" => Status(HttpStatusCode.ServiceUnavailable),
            "two.test" => Task.Delay(Timeout.Infinite).ContinueWith(_ => new HttpResponseMessage()),
            _ => Task.FromException<HttpResponseMessage>(new HttpRequestException("no route")),
        });
        // The short limit applies to the silent second host, which would otherwise hold up the
        // probe for good.
        using var probe = new OnlineProbe(handler, attemptTimeout: TimeSpan.FromMilliseconds(50));

        Assert.False(await probe.CheckNowAsync(Three));
        // Three requests show that each failure, the time-out included, moved the probe on to the
        // next address.
        Assert.Equal(3, handler.Asked.Count);
    }

    [Fact]
    public async Task An_empty_list_probes_the_default_sites()
    {
        var handler = new ScriptedHandler(_ => Status(HttpStatusCode.OK));
        using var probe = new OnlineProbe(handler);

        Assert.True(await probe.CheckNowAsync([]));
        // The first default site answers 200, so it is the only one asked.
        Assert.Equal([OnlineProbe.DefaultProbeUris[0].Host], handler.Asked);
        Assert.All(OnlineProbe.DefaultProbeUris, uri => Assert.Equal("https", uri.Scheme));
    }

    [Fact]
    public async Task Reading_never_waits_and_refreshes_only_when_the_answer_is_old()
    {
        // The test decides when the answer arrives. Running continuations asynchronously keeps
        // SetResult from executing the probe's follow-up work inside this call.
        var release = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
        var handler = new ScriptedHandler(_ => release.Task);
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable, not its value, so assigning to now later moves the
        // probe's clock.
        using var probe = new OnlineProbe(handler, refreshPeriod: TimeSpan.FromSeconds(5), utcNow: () => now);
        var uris = new[] { new Uri("https://one.test/") };

        // The first read starts a request and returns false without waiting. HasAnswer tells this
        // "not known yet" apart from a real "offline".
        Assert.False(probe.Read(uris));
        Assert.False(probe.HasAnswer);
        release.SetResult(new HttpResponseMessage(HttpStatusCode.OK));
        await WaitFor(() => probe.HasAnswer);

        // The clock has not moved, so the stored answer is fresh and no second request goes out.
        Assert.True(probe.Read(uris));
        Assert.Single(handler.Asked);
        // Six seconds exceed the refresh period of five, so the next read must start a second
        // request. Its result is ignored because only the request counts here.
        now = now.AddSeconds(6);
        probe.Read(uris);
        await WaitFor(() => handler.Asked.Count == 2);
    }

    [Fact]
    public async Task A_runs_check_refuses_a_malformed_address_at_once_counts_no_address_as_online_and_probes_its_own_addresses()
    {
        Assert.Throws<UriFormatException>(() => new OnlineStatusCheck(["not an address"]));
        var made = 0;
        // With no addresses the check reports online without calling the factory, which the
        // counter proves by staying at 0.
        var unconfigured = new OnlineStatusCheck([], () =>
        {
            made++;
            return new OnlineProbe(new ScriptedHandler(_ => Status(HttpStatusCode.OK)));
        });
        Assert.True(unconfigured.IsOnline);
        Assert.Equal(0, made);

        var handler = new ScriptedHandler(_ => Status(HttpStatusCode.OK));
        using var probe = new OnlineProbe(handler);
        var check = new OnlineStatusCheck(["https://two.test/"], () => probe);
        var otherHandler = new ScriptedHandler(_ => Status(HttpStatusCode.OK));
        using var otherProbe = new OnlineProbe(otherHandler);
        // This check is never read, so its probe must remain unused: reading one run's status may
        // not set off another's.
        var otherRun = new OnlineStatusCheck(["https://three.test/"], () => otherProbe);

        // The first read starts the run's probe; its answer comes in the background.
        _ = check.IsOnline;
        await WaitFor(() => probe.HasAnswer);
        Assert.True(check.IsOnline);
        Assert.Equal(["two.test"], handler.Asked);
        Assert.Empty(otherHandler.Asked);
        Assert.False(otherProbe.HasAnswer);
        GC.KeepAlive(otherRun);
    }

    // A background answer on a busy machine may take seconds: the watchdog only ends a wait for one that never comes.
    private static async Task WaitFor(Func<bool> condition)
    {
        var watchdog = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (!condition() && DateTime.UtcNow < watchdog)
        {
            await Task.Delay(10);
        }
        // The condition is tested once more after the loop, so an answer that arrives just as the
        // time runs out still counts.
        Assert.True(condition(), "the answer did not come within a minute");
    }
}
