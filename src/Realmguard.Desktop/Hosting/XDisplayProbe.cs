using System.Globalization;
using System.Net.Sockets;

namespace Realmguard.Desktop.Hosting;

/// <summary>
/// Knocks on the X server that DISPLAY names before the window library does: it crashes the
/// process when the server does not answer, leaving no crash report and a half-open store.
/// </summary>
public static class XDisplayProbe
{
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(2);

    /// <summary>
    /// True when something accepts a connection where DISPLAY points ("[host]:N[.S]"). A value
    /// this probe cannot read (a launcher's own socket path, say) is left to the window library.
    /// </summary>
    public static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        var numberText = dot < 0 ? rest : rest[..dot];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 59535)
        {
            return false;
        }

        if (host.Contains('/'))
        {
            // A socket path of its own, as some launchers hand out.
            return ConnectsToUnixSocket(display[..colon]) || File.Exists(display[..colon]);
        }

        return host is "" or "unix"
            ? ConnectsToUnixSocket($"/tmp/.X11-unix/X{number}") || ConnectsToUnixSocket($"\0/tmp/.X11-unix/X{number}")
            : ConnectsOverTcp(host, 6000 + number);
    }

    private static bool ConnectsToUnixSocket(string path)
    {
        if (!path.StartsWith('\0') && !File.Exists(path))
        {
            return false;
        }

        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool ConnectsOverTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TcpTimeout) && client.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
