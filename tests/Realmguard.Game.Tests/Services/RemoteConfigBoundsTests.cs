/*
 * Checks the limits of the remote config: answers over 1 MiB are refused, and values once
 * activated are kept in the settings store for the next start. The size tests feed an oversized
 * answer through a local HTTP server and through a file, and expect a logged error and untouched
 * defaults. The other tests call Start several times or on a prepared store, each call being one
 * run of the game with its own host. Configure, then the defaults, then the fetch is the order
 * used throughout. The config is static, so each run sets it up anew before reading a value.
 */
using System.Net;
using System.Net.Sockets;
using Realmguard.Game.Core;
using Realmguard.Game.Services;
using Realmguard.Game.Tests.Support;
using Realmguard.Platform.Hosting;
using Realmguard.Platform.Storage;

namespace Realmguard.Game.Tests.Services;

/// <summary>Answers past the size cap, and the activated values kept from one run to the next.</summary>
[Collection(LocalPortsCollection.Name)]
public sealed class RemoteConfigBoundsTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test, holding the config file and removed with all its contents
    /// afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("realmguard-config-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_answer_past_one_mebibyte_fails_without_being_read_to_its_end(bool chunked)
    {
        // The two cases differ in what the client learns up front: with a declared length the
        // excess is known from the headers, while a chunked answer can only be measured as it is
        // read.
        using var server = new StreamingServer(chunked, totalBytes: 512L * 1024 * 1024);
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RemoteConfigManager.Configure(_folder, server.Url);
        RemoteConfigManager.SetDefaultsParameters();

        // The limit is real time, so a client that tried to read the whole answer or hung would
        // fail here and not stall the test run.
        await RemoteConfigManager.FetchDataAsync().WaitAsync(TimeSpan.FromSeconds(20));
        host.Step();

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("larger than 1 MiB", StringComparison.Ordinal));
        // The bound is well above the 1 MiB cap because the server's writes run ahead of the
        // client through the socket buffers, yet far below the 512 MiB a full read would take.
        Assert.True(server.BytesSent < 64L * 1024 * 1024, $"{server.BytesSent} bytes were taken");
        Assert.Equal(-1, RemoteConfigManager.GetIntersitialAdInterval());
    }

    [Fact]
    public void A_file_past_one_mebibyte_fails_and_keeps_the_defaults()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // The spaces alone come to 1,048,576 bytes, exactly 1 MiB, so the text around them takes
        // the file over the cap.
        File.WriteAllText(Path.Combine(_folder, "remote-config.json"), "{\"interstitial_ad_interval\": 30," + new string(' ', 1024 * 1024) + "}");
        RemoteConfigManager.Configure(_folder, null);
        RemoteConfigManager.SetDefaultsParameters();
        RemoteConfigManager.FetchDataAsync();

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("larger than 1 MiB", StringComparison.Ordinal));
        Assert.Equal(-1, RemoteConfigManager.GetIntersitialAdInterval());
    }

    [Fact]
    public void Activated_values_apply_at_the_next_start_until_a_file_replaces_them()
    {
        // One store serves all three starts below, and it is the only thing that carries the
        // values from one to the next.
        var store = new MemorySettingsStore();
        var file = Path.Combine(_folder, "remote-config.json");
        File.WriteAllText(file, "{\"interstitial_ad_interval\": 30, \"upgrade_building_for_ad_factor\": 4}");
        Start(store, () => Assert.Equal(30, RemoteConfigManager.GetIntersitialAdInterval()));
        // Numbers from the file are kept as strings, in one compact record.
        Assert.Equal("{\"interstitial_ad_interval\":\"30\",\"upgrade_building_for_ad_factor\":\"4\"}", store.GetString(SaveKey.REMOTE_CONFIG_VALUES));

        // No source at all on the next start: the kept values hold.
        File.Delete(file);
        Start(store, () =>
        {
            Assert.Equal(30, RemoteConfigManager.GetIntersitialAdInterval());
            Assert.Equal(4, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
        });

        // A new file replaces them whole: the key it leaves out is back at its default.
        File.WriteAllText(file, "{\"interstitial_ad_interval\": 90}");
        Start(store, () =>
        {
            Assert.Equal(90, RemoteConfigManager.GetIntersitialAdInterval());
            // The factor of 4 from the first file is gone, so the kept record is replaced and not
            // merged.
            Assert.Equal(0, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
        });
        Assert.Equal("{\"interstitial_ad_interval\":\"90\"}", store.GetString(SaveKey.REMOTE_CONFIG_VALUES));
    }

    [Fact]
    public void A_kept_value_the_game_cannot_use_is_dropped_and_the_record_kept_as_a_damaged_copy()
    {
        var store = new MemorySettingsStore();
        // One value is no number and the other is sound: only the first falls back to its default,
        // and the 4 still applies.
        var saved = "{\"interstitial_ad_interval\":\"thirty\",\"upgrade_building_for_ad_factor\":\"4\"}";
        store.SetString(SaveKey.REMOTE_CONFIG_VALUES, saved);
        using var log = new LogCapture();

        Start(store, () =>
        {
            Assert.Equal(-1, RemoteConfigManager.GetIntersitialAdInterval());
            Assert.Equal(4, RemoteConfigManager.GetUpgradeBuildingForAdFactor());
        });

        // The copy holds the whole record as it was saved, not just the value that was dropped.
        Assert.Equal(saved, store.GetString(SaveKey.REMOTE_CONFIG_VALUES + ".corrupt"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("\"interstitial_ad_interval\"", StringComparison.Ordinal));
    }

    // One start of the game's services on the store, with the checks made while its world runs.
    private void Start(MemorySettingsStore store, Action check)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Store = store });
        RemoteConfigManager.Configure(_folder, null);
        RemoteConfigManager.SetDefaultsParameters();
        RemoteConfigManager.FetchDataAsync();
        // The check runs before the host is disposed at the end of this method. The fetch is not
        // awaited, so the checks rely on a file being read by the time the call returns.
        check();
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. It is known only once the listener has started,
        // and is given up again so that the HTTP listener can take it.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>A local HTTP server whose one answer is far too large, sent until the client stops reading.</summary>
    private sealed class StreamingServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        /// <summary>
        /// Written by the answering task and read by the test's thread, so both go through
        /// Interlocked.
        /// </summary>
        private long _sent;

        public StreamingServer(bool chunked, long totalBytes)
        {
            // HttpListener accepts a prefix only when it ends in a slash.
            Url = $"http://127.0.0.1:{FreePort()}/config/";
            _listener.Prefixes.Add(Url);
            _listener.Start();
            // The constructor returns at once and the answer is sent in the background. Only one
            // request is served.
            _ = Task.Run(async () =>
            {
                var context = await _listener.GetContextAsync();
                context.Response.SendChunked = chunked;
                if (!chunked)
                {
                    context.Response.ContentLength64 = totalBytes;
                }

                // Blocks of 64 KiB, so a full answer of 512 MiB would take 8192 writes.
                var block = new byte[64 * 1024];
                Array.Fill(block, (byte)' ');
                try
                {
                    while (Interlocked.Read(ref _sent) < totalBytes)
                    {
                        await context.Response.OutputStream.WriteAsync(block);
                        // Counted only after the write has finished, so a block cut off by the
                        // client is not included.
                        Interlocked.Add(ref _sent, block.Length);
                    }

                    context.Response.Close();
                }
                catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
                {
                    // The client stopped reading: that is the point.
                }
            });
        }

        public string Url { get; }

        public long BytesSent => Interlocked.Read(ref _sent);

        public void Dispose() => _listener.Close();
    }
}
