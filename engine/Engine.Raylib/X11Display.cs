using System.Net.Sockets;

namespace Foamline.Engine.Raylib;

/// <summary>Reaches the X server a DISPLAY value names ("[host]:number[.screen]"): its local socket, in the file
/// system or the abstract namespace, or TCP port 6000 + number on another host.</summary>
internal static class X11Display
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(2);

    public static bool TryConnect(string display, out string reason)
    {
        var colon = display.LastIndexOf(':');
        var numberText = colon < 0 ? "" : display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) || number > 59535)
        {
            reason = "it is not a display name such as :0";
            return false;
        }
        var host = display[..colon];
        try
        {
            if (host is "" or "unix")
            {
                var path = $"/tmp/.X11-unix/X{number}";
                // Servers listen on the abstract name too; some (in containers) only there.
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(File.Exists(path) ? path : "\0" + path));
                reason = "";
                return true;
            }
            using var client = new TcpClient();
            if (!client.ConnectAsync(host, 6000 + number).Wait(patience))
            {
                reason = "no answer";
                return false;
            }
            reason = "";
            return true;
        }
        catch (Exception exception) when (exception is SocketException or AggregateException or ArgumentException)
        {
            reason = (exception.InnerException ?? exception).Message;
            return false;
        }
    }
}
