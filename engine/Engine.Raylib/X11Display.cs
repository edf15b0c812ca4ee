using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Foamline.Engine.Raylib;

/// <summary>Makes sure the X server a DISPLAY value names ("[host]:number[.screen]") takes a client before raylib
/// tries: raylib brings the process down on a display it cannot open. The server is reached at its local socket (in
/// the file system or the abstract namespace) or at TCP port 6000 + number, and the connection handshake is done
/// with the cookie of XAUTHORITY, so a server that refuses us, or a listener that is no X server, is told apart.</summary>
internal static class X11Display
{
    private const string CookieName = "MIT-MAGIC-COOKIE-1";
    private const ushort FamilyInternet = 0;
    private const ushort FamilyLocal = 256;
    private const ushort FamilyWild = 65535;

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(2);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(string? name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>Whether a window can be made on <paramref name="display"/>; if not, <paramref name="problem"/> is a
    /// sentence that says why.</summary>
    public static bool TryConnect(string display, out string problem)
    {
        problem = "";
        var colon = display.LastIndexOf(':');
        var numberText = colon < 0 ? "" : display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) || number > 59535)
        {
            problem = $"The display '{display}' is not a display name such as :0.";
            return false;
        }
        var host = display[..colon];
        Socket socket;
        try
        {
            socket = Connect(host, number);
        }
        catch (Exception exception) when (exception is SocketException or AggregateException or ArgumentException or TimeoutException)
        {
            problem = $"The display '{display}' cannot be reached ({(exception.InnerException ?? exception).Message}).";
            return false;
        }
        using (socket)
        {
            var refusal = Handshake(socket, host, number, out var notX);
            if (notX)
            {
                problem = $"The display '{display}' is not an X server: it did not answer the X connection handshake.";
                return false;
            }
            if (refusal is null) return true;
            // Our reading of XAUTHORITY may miss an entry that libX11 would find: its own verdict decides.
            if (OpensThroughLibX11(display)) return true;
            problem = refusal.Contains("uthori", StringComparison.Ordinal)
                ? $"The X server at {display} refused the connection: authorisation failed (\"{refusal}\"). Point XAUTHORITY at the server's cookie file (see xauth list), or allow this user with xhost."
                : $"The X server at {display} refused the connection: \"{refusal}\".";
            return false;
        }
    }

    private static Socket Connect(string host, int number)
    {
        if (host is "" or "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            // Servers listen on the abstract name too; some (in containers) only there.
            var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                local.Connect(new UnixDomainSocketEndPoint(File.Exists(path) ? path : "\0" + path));
                return local;
            }
            catch
            {
                local.Dispose();
                throw;
            }
        }
        var client = new TcpClient();
        if (!client.ConnectAsync(host, 6000 + number).Wait(patience))
        {
            client.Dispose();
            throw new TimeoutException("no answer");
        }
        return client.Client;
    }

    /// <summary>Sends the connection setup and reads the server's first answer: null when it accepts, else its reason.
    /// <paramref name="notX"/> is set when the peer says nothing an X server would.</summary>
    private static string? Handshake(Socket socket, string host, int number, out bool notX)
    {
        notX = false;
        var (name, data) = FindCookie(host, number);
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Padded(name.Length));
        socket.ReceiveTimeout = socket.SendTimeout = (int)patience.TotalMilliseconds;
        try
        {
            socket.Send(request);
            var head = new byte[8];
            if (!ReceiveAll(socket, head) || head[0] > 2 || BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(2)) != 11)
            {
                notX = true;
                return null;
            }
            if (head[0] == 1) return null;
            // A refusal carries its reason; an Authenticate answer asks for a protocol we do not speak.
            var reason = new byte[head[0] == 0 ? head[1] : 0];
            var text = reason.Length > 0 && ReceiveAll(socket, reason) ? Encoding.ASCII.GetString(reason).Trim() : "";
            return text.Length > 0 ? text : "authorisation needs more than a cookie";
        }
        catch (SocketException)
        {
            notX = true;
            return null;
        }
    }

    private static bool ReceiveAll(Socket socket, byte[] buffer)
    {
        for (var read = 0; read < buffer.Length;)
        {
            var count = socket.Receive(buffer, read, buffer.Length - read, SocketFlags.None);
            if (count == 0) return false;
            read += count;
        }
        return true;
    }

    private static int Padded(int length) => (length + 3) & ~3;

    /// <summary>The MIT cookie XAUTHORITY (else ~/.Xauthority) holds for this display, or none.</summary>
    private static (byte[] Name, byte[] Data) FindCookie(string host, int number)
    {
        var path = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(path)) path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority");
        byte[] file;
        try
        {
            file = File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            file = [];
        }
        var local = host is "" or "unix" or "localhost" or "127.0.0.1";
        var hostName = Encoding.ASCII.GetBytes(Dns.GetHostName());
        byte[] address = IPAddress.TryParse(host, out var ip) ? ip.GetAddressBytes() : [];
        var wanted = Encoding.ASCII.GetBytes(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var offset = 0;
        while (offset < file.Length)
        {
            if (!TryRead(file, ref offset, out var family) || !TryField(file, ref offset, out var entryAddress) || !TryField(file, ref offset, out var entryNumber) ||
                !TryField(file, ref offset, out var name) || !TryField(file, ref offset, out var data))
            {
                break;
            }
            var forHost = family == FamilyWild || (family == FamilyLocal && local && entryAddress.SequenceEqual(hostName)) ||
                (family == FamilyInternet && entryAddress.SequenceEqual(address));
            if (forHost && (entryNumber.Length == 0 || entryNumber.SequenceEqual(wanted)) && Encoding.ASCII.GetString(name) == CookieName) return (name, data);
        }
        return ([], []);
    }

    private static bool TryRead(byte[] file, ref int offset, out ushort value)
    {
        value = 0;
        if (offset + 2 > file.Length) return false;
        value = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(offset));
        offset += 2;
        return true;
    }

    private static bool TryField(byte[] file, ref int offset, out byte[] field)
    {
        field = [];
        if (!TryRead(file, ref offset, out var length) || offset + length > file.Length) return false;
        field = file[offset..(offset + length)];
        offset += length;
        return true;
    }

    private static bool OpensThroughLibX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return false;
            var connection = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(display);
            if (connection == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
