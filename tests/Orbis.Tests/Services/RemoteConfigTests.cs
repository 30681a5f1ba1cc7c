using Microsoft.Extensions.Time.Testing;
using Orbis.Game.Services;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Services;

/// <summary>The "ads_time" tuning value from a real HTTP server on this machine, and from the stored copy when there is none.</summary>
public sealed class RemoteConfigTests
{
    private static RemoteConfigControl Start(ServiceWorld world, IRemoteConfigService? service = null)
    {
        var control = world.engine.scenes.activeScene.CreateObject("RemoteConfig").AddComponent(new RemoteConfigControl { service = service });
        world.Run(0.1f);
        return control;
    }

    private static void RunUntil(ServiceWorld world, Func<bool> done)
    {
        var until = DateTime.UtcNow + Patience.Limit;
        while (!done() && DateTime.UtcNow < until)
        {
            world.engine.RunFrames(1, ServiceWorld.Frame);
            Thread.Sleep(5);
        }
    }

    private static bool Finished(ServiceWorld world) =>
        world.engine.log.Contains("Remote data loaded") || world.engine.log.Contains("Fetch failed") || world.engine.log.Contains("Fetch throttled");

    private static void SetAddress(IPreferenceStore store, Uri address) => store.SetString(ServiceSettings.REMOTE_CONFIG_KEY, address.AbsoluteUri);

    [Fact]
    public void A_server_value_of_7_9_becomes_7_and_is_kept_for_offline_starts()
    {
        var store = new MemoryPreferenceStore();
        using (var server = LocalHttpServer.Json("""{"ads_time": 7.9, "other": "x"}"""))
        {
            SetAddress(store, server.address);
            using var online = new ServiceWorld(store);
            var control = Start(online);
            RunUntil(online, () => Finished(online));
            Assert.Equal(7, control.ads_time);
            Assert.Equal(7, RemoteConfigControl.AdsTime);
            Assert.Equal(7, store.GetInt(RemoteConfigControl.STORED_KEY, 0));
            Assert.True(control.isRemoteConfigReady);
            Assert.StartsWith("GET /config ", server.requests[0].requestLine);
            Assert.True(online.engine.log.Contains("Fetch completed successfully!"));
        }

        // The server is gone: the next start uses the copy.
        using var offline = new ServiceWorld(store);
        var again = Start(offline);
        RunUntil(offline, () => Finished(offline));
        Assert.True(offline.engine.log.Contains("Fetch encountered an error."));
        Assert.True(offline.engine.log.Contains("Fetch failed for unknown reason"));
        Assert.Equal(7, again.ads_time);
    }

    [Fact]
    public void A_first_start_without_network_keeps_ten()
    {
        var store = new MemoryPreferenceStore();
        int closedPort;
        using (var gone = LocalHttpServer.Json("{}")) closedPort = gone.port;
        store.SetString(ServiceSettings.REMOTE_CONFIG_KEY, $"http://127.0.0.1:{closedPort}/config");
        using var world = new ServiceWorld(store);
        var control = Start(world);
        RunUntil(world, () => Finished(world));
        Assert.Equal(RemoteConfigControl.DEFAULT_ADS_TIME, control.ads_time);
        Assert.False(store.HasKey(RemoteConfigControl.STORED_KEY));
    }

    [Fact]
    public void Without_an_address_nothing_is_fetched_and_the_stored_copy_is_used()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(RemoteConfigControl.STORED_KEY, 4);
        using var world = new ServiceWorld(store);
        var control = Start(world);
        Assert.Equal(4, control.ads_time);
        Assert.False(world.engine.log.Contains("Fetching data..."));
    }

    [Fact]
    public void A_failed_dependency_check_keeps_the_constructor_default_without_reading_the_copy()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(RemoteConfigControl.STORED_KEY, 4);
        using var world = new ServiceWorld(store);
        var control = Start(world, new HttpRemoteConfig(new Uri("ftp://127.0.0.1/config")));
        RunUntil(world, () => world.engine.log.Contains("Could not resolve"));
        Assert.Equal(DependencyStatus.UnavailableInvalid, control.dependencyStatus);
        Assert.Equal(RemoteConfigControl.DEFAULT_ADS_TIME, control.ads_time);
        Assert.False(control.isRemoteConfigReady);
    }

    public static TheoryData<string, string> RefusedAnswers => new()
    {
        { "negative", """{"ads_time": -3}""" },
        { "zero", """{"ads_time": 0.5}""" },
        { "huge", """{"ads_time": 1e300}""" },
        { "beyond a double", """{"ads_time": 1e400}""" },
        { "not a number", """{"ads_time": "many"}""" },
        { "not an object", """[1, 2, 3]""" },
        { "not JSON", """ads_time=7""" },
        { "ten megabytes", "{\"pad\":\"" + new string('x', 10 << 20) + "\",\"ads_time\":3}" },
    };

    [Theory]
    [MemberData(nameof(RefusedAnswers))]
    public void An_unusable_answer_keeps_the_stored_value(string what, string body)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(RemoteConfigControl.STORED_KEY, 12);
        using var server = LocalHttpServer.Json(body);
        SetAddress(store, server.address);
        using var world = new ServiceWorld(store);
        var control = Start(world);
        RunUntil(world, () => Finished(world));
        Assert.True(Finished(world), what);
        Assert.Equal(12, control.ads_time);
        Assert.Equal(12, store.GetInt(RemoteConfigControl.STORED_KEY, 0));
    }

    [Fact]
    public void A_server_that_hangs_never_holds_a_frame_and_gives_up_after_the_timeout()
    {
        var store = new MemoryPreferenceStore();
        using var server = LocalHttpServer.Json("""{"ads_time": 3}""");
        server.hang = true;
        var clock = new FakeTimeProvider();
        using var world = new ServiceWorld(store);
        using var stuck = new StuckGuard(() => clock.Advance(TimeSpan.FromHours(1)));
        var control = Start(world, new HttpRemoteConfig(server.address, clock: clock));
        RunUntil(world, () => server.held == 1);
        Assert.Single(server.requests);

        // The server holds its answer and the limit's clock stands still: the frames go on all the same.
        world.engine.RunFrames(30, ServiceWorld.Frame);
        clock.Advance(HttpRemoteConfig.DefaultTimeout - TimeSpan.FromMilliseconds(1));
        world.engine.RunFrames(30, ServiceWorld.Frame);
        Assert.False(Finished(world));
        Assert.True(control.isRemoteConfigReady);
        Assert.Equal(LastFetchStatus.Pending, control.service!.lastFetchStatus);

        // At four seconds the fetch gives up, and the game keeps its value.
        clock.Advance(TimeSpan.FromMilliseconds(1));
        RunUntil(world, () => Finished(world));
        Assert.True(world.engine.log.Contains("Fetch failed for unknown reason"));
        Assert.Equal(RemoteConfigControl.DEFAULT_ADS_TIME, control.ads_time);
    }

    public static TheoryData<string, int?, double?> SlowBodies => new()
    {
        { "a body that trickles a byte every half second", null, 0.5 },
        { "a Content-Length larger than what is sent", 4096, null },
    };

    [Theory]
    [MemberData(nameof(SlowBodies))]
    public async Task The_time_limit_covers_the_whole_answer_not_only_its_headers(string what, int? claimedLength, double? trickleSeconds)
    {
        using var server = LocalHttpServer.Json("""{"ads_time": 3, "padding": "................................"}""");
        server.claimedLength = claimedLength;
        server.trickle = trickleSeconds is double seconds ? TimeSpan.FromSeconds(seconds) : null;
        var clock = new FakeTimeProvider();
        var headers = new HeadersSeen();
        using var config = new HttpRemoteConfig(server.address, TimeSpan.FromSeconds(1), headers, clock);

        var fetch = config.FetchAsync(TimeSpan.Zero);
        await Patiently(headers.arrived, what + ": no headers");
        Assert.False(fetch.IsCompleted, what + ": the body cannot be whole yet");

        // The limit passes while the body is still on its way.
        clock.Advance(config.timeout);
        await Patiently(fetch.ContinueWith(_ => { }, TaskScheduler.Default), what + ": still fetching after the limit");
        await Assert.ThrowsAsync<TimeoutException>(() => fetch);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.lastFetchStatus, config.lastFetchFailureReason));
    }

    /// <summary>Waits for something that comes at once when the code is right; the bound only keeps a broken build from hanging the run.</summary>
    private static async Task Patiently(Task task, string what) =>
        Assert.True(await Task.WhenAny(task, Task.Delay(Patience.Limit)) == task, what);

    /// <summary>The network as the game's, telling the test when an answer's headers are in.</summary>
    private sealed class HeadersSeen() : DelegatingHandler(new SocketsHttpHandler())
    {
        private readonly TaskCompletionSource seen = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task arrived => seen.Task;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var response = await base.SendAsync(request, cancellationToken);
            seen.TrySetResult();
            return response;
        }
    }

    [Fact]
    public void A_busy_server_throttles_the_fetch()
    {
        using var server = LocalHttpServer.Json("{}", status: 429, headers: "Retry-After: 120\r\n");
        using var world = new ServiceWorld();
        var control = Start(world, new HttpRemoteConfig(server.address));
        RunUntil(world, () => Finished(world));
        Assert.True(world.engine.log.Contains("Fetch throttled until "));
        Assert.Equal(RemoteConfigControl.DEFAULT_ADS_TIME, control.ads_time);
    }

    [Fact]
    public void The_address_in_the_log_carries_no_password_or_query()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(ServiceSettings.REMOTE_CONFIG_KEY, "https://player:hunter2@127.0.0.1:1/config?token=abc");
        using var world = new ServiceWorld(store);
        Start(world);
        Assert.True(world.engine.log.Contains("RemoteConfig: address https://127.0.0.1:1/config"));
        Assert.DoesNotContain(world.engine.log.Lines, line => line.Contains("hunter2") || line.Contains("token"));
    }
}
