using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Realmguard.Game.Services;

namespace Realmguard.Game.Tests.Services;

/// <summary>One deadline covers a remote answer from the request to its last byte.</summary>
public sealed class RemoteConfigDeadlineTests
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(1);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_answer_still_coming_at_the_deadline_is_cancelled_there(bool headersAtOnce)
    {
        using var server = new DrippingServer(headersAtOnce);
        var clock = Stopwatch.StartNew();

        var fetch = RemoteConfigSources.FetchUrlAsync(server.Url, Deadline, TimeProvider.System);
        var first = await Task.WhenAny(fetch, Task.Delay(TimeSpan.FromSeconds(20)));

        Assert.Same(fetch, first);
        Assert.True(fetch.IsCanceled, $"the fetch ended {fetch.Status}");
        // The deadline's timer may fire a hair before the stopwatch reads the full second, and
        // late while the other test classes running beside this one keep the thread pool busy;
        // a body read outside the deadline would still be dripping long after the upper bound.
        Assert.InRange(clock.Elapsed, Deadline * 0.9, Deadline * 15);
    }

    /// <summary>
    /// A loopback server that takes one request and then sends nothing, or its headers at once
    /// and then the body one byte every 100 ms, for far longer than the deadline.
    /// </summary>
    private sealed class DrippingServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();

        public DrippingServer(bool headersAtOnce)
        {
            _listener.Start();
            Url = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/config");
            _ = Task.Run(() => Serve(headersAtOnce, _stop.Token));
        }

        public Uri Url { get; }

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
            _stop.Dispose();
        }

        private async Task Serve(bool headersAtOnce, CancellationToken stop)
        {
            try
            {
                using var client = await _listener.AcceptTcpClientAsync(stop);
                var stream = client.GetStream();
                await ReadRequest(stream, stop);
                if (headersAtOnce)
                {
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 1000\r\n\r\n{"), stop);
                }

                while (!stop.IsCancellationRequested)
                {
                    await Task.Delay(100, stop);
                    if (headersAtOnce)
                    {
                        await stream.WriteAsync(" "u8.ToArray(), stop);
                    }
                }
            }
            catch (Exception ex) when (ex is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client gave up or the test is over: either way the server is done.
            }
        }

        private static async Task ReadRequest(NetworkStream stream, CancellationToken stop)
        {
            var seen = new StringBuilder();
            var buffer = new byte[1024];
            while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await stream.ReadAsync(buffer, stop);
                if (read == 0)
                {
                    return;
                }

                seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
        }
    }
}
