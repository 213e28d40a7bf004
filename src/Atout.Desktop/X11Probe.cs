using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Atout.Desktop;

/// <summary>
/// Asks an X server, in a few bytes of the X protocol on its own connection, whether it takes
/// clients and has the OpenGL extension (GLX) the window needs. The window library crashes instead
/// of failing cleanly when either is missing, and waits forever on a server that never answers;
/// this probe gives up after its timeout. It uses no Xlib: calling Xlib before the window library
/// does made that library's start-up crash now and then.
/// </summary>
public static class X11Probe
{
    public enum Outcome { Ready, NoServer, Silent, Refused, NoGlx }

    /// <summary>
    /// What the server said. A ready server's connection is kept open until disposed: an X server
    /// resets when its last client leaves, and the window library would wait for that reset if the
    /// probe's connection closed just before it connected.
    /// </summary>
    public sealed record Result(Outcome Outcome, string Detail = "", Socket? Connection = null) : IDisposable
    {
        public void Dispose() => Connection?.Dispose();
    }

    private const string CookieName = "MIT-MAGIC-COOKIE-1";
    private const byte QueryExtensionOpcode = 98;

    /// <summary>Probes the display named like ":0", ":0.0", "unix:0" or "host:0".</summary>
    public static Result Check(string display, TimeSpan timeout)
    {
        if (!TryParse(display, out var host, out int number)) return new Result(Outcome.NoServer, "the display name cannot be read");
        var deadline = Stopwatch.StartNew();
        bool local = host is "" or "unix";
        var cookie = Cookie(local, number);
        if (local)
        {
            var path = "/tmp/.X11-unix/X" + number;
            Result? last = null;
            foreach (var candidate in new[] { path, "\0" + path })
            {
                last = Check(new UnixDomainSocketEndPoint(candidate), cookie, timeout - deadline.Elapsed);
                if (last.Outcome != Outcome.NoServer) return last;
            }
            return last!;
        }
        try
        {
            // A name server can be as slow as a silent display: the lookup shares the timeout.
            var lookup = Dns.GetHostAddressesAsync(host);
            if (!lookup.Wait(timeout)) return new Result(Outcome.Silent, $"{host} could not be looked up");
            if (lookup.Result.Length == 0) return new Result(Outcome.NoServer, $"{host} has no address");
            return Check(new IPEndPoint(lookup.Result[0], 6000 + number), cookie, timeout - deadline.Elapsed);
        }
        catch (AggregateException e) when (e.InnerException is SocketException or ArgumentException)
        {
            return new Result(Outcome.NoServer, e.InnerException.Message);
        }
    }

    private static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = -1;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        return int.TryParse(dot < 0 ? rest : rest[..dot], System.Globalization.NumberStyles.None, null, out number);
    }

    /// <summary>Connects to the server at <paramref name="endPoint"/> and asks it for GLX, within <paramref name="timeout"/>.</summary>
    public static Result Check(EndPoint endPoint, byte[]? cookie, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        var protocol = endPoint is UnixDomainSocketEndPoint ? ProtocolType.Unspecified : ProtocolType.Tcp;
        var socket = new Socket(endPoint.AddressFamily, SocketType.Stream, protocol);
        var result = Ask(socket, endPoint, cookie, deadline, timeout);
        if (result.Outcome != Outcome.Ready) socket.Dispose();
        return result;
    }

    private static Result Ask(Socket socket, EndPoint endPoint, byte[]? cookie, Stopwatch deadline, TimeSpan timeout)
    {
        try
        {
            var connect = socket.ConnectAsync(endPoint);
            if (!connect.Wait(Remaining(deadline, timeout))) return new Result(Outcome.Silent, "no connection");
            socket.Send(SetupRequest(cookie));
            var header = Receive(socket, 8, deadline, timeout);
            int extra = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(6)) * 4;
            var body = Receive(socket, extra, deadline, timeout);
            if (header[0] != 1)
            {
                // 0 is a refusal whose reason follows the header, 2 a request for more authentication.
                int length = header[0] == 0 ? Math.Min((int)header[1], body.Length) : body.Length;
                return new Result(Outcome.Refused, Encoding.ASCII.GetString(body, 0, length).TrimEnd('\0', '\n', ' '));
            }
            socket.Send(QueryExtensionRequest("GLX"));
            while (true)
            {
                var reply = Receive(socket, 32, deadline, timeout);
                if (reply[0] == 0) return new Result(Outcome.NoGlx, "the server answered the question with an error");
                if (reply[0] == 1) return reply[8] != 0 ? new Result(Outcome.Ready, Connection: socket) : new Result(Outcome.NoGlx);
                // Anything else is an event, which has nothing to do with the question: wait for the reply.
            }
        }
        catch (TimeoutException)
        {
            return new Result(Outcome.Silent);
        }
        catch (AggregateException e) when (e.InnerException is SocketException s)
        {
            return new Result(Outcome.NoServer, s.Message);
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut)
        {
            return new Result(Outcome.Silent);
        }
        catch (SocketException e)
        {
            return new Result(Outcome.NoServer, e.Message);
        }
    }

    private static TimeSpan Remaining(Stopwatch deadline, TimeSpan timeout)
    {
        var left = timeout - deadline.Elapsed;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private static byte[] Receive(Socket socket, int count, Stopwatch deadline, TimeSpan timeout)
    {
        var buffer = new byte[count];
        for (int got = 0; got < count;)
        {
            var left = Remaining(deadline, timeout);
            if (left == TimeSpan.Zero) throw new TimeoutException();
            socket.ReceiveTimeout = Math.Max(1, (int)left.TotalMilliseconds);
            int read = socket.Receive(buffer, got, count - got, SocketFlags.None);
            if (read == 0) throw new SocketException((int)SocketError.ConnectionReset);
            got += read;
        }
        return buffer;
    }

    private static int Padded(int length) => (length + 3) & ~3;

    /// <summary>The client's opening: little-endian byte order, protocol 11.0, and the cookie when there is one.</summary>
    private static byte[] SetupRequest(byte[]? cookie)
    {
        var name = cookie is null ? [] : Encoding.ASCII.GetBytes(CookieName);
        var data = cookie ?? [];
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Padded(name.Length));
        return request;
    }

    private static byte[] QueryExtensionRequest(string extension)
    {
        var name = Encoding.ASCII.GetBytes(extension);
        var request = new byte[8 + Padded(name.Length)];
        request[0] = QueryExtensionOpcode;
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), (ushort)(request.Length / 4));
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), (ushort)name.Length);
        name.CopyTo(request, 8);
        return request;
    }

    /// <summary>
    /// The cookie the authority file (XAUTHORITY, or ~/.Xauthority) holds for this display, found
    /// as Xlib finds it: same display number, and for a local display this machine's name or any host.
    /// </summary>
    private static byte[]? Cookie(bool local, int number)
    {
        var file = Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } named
            ? named
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority");
        try
        {
            return File.Exists(file) ? FindCookie(File.ReadAllBytes(file), local, number, HostName()) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SocketException)
        {
            return null;
        }
    }

    /// <summary>The name local entries of the authority file are filed under; read from the kernel, which is far quicker to reach than the resolver.</summary>
    private static string HostName()
    {
        try
        {
            return File.ReadAllText("/proc/sys/kernel/hostname").Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Environment.MachineName;
        }
    }

    private const ushort FamilyLocal = 256, FamilyWild = 65535;

    /// <summary>Reads entries of family, address, display number, name and data, each counted by a big-endian length.</summary>
    private static byte[]? FindCookie(byte[] authority, bool local, int number, string hostName)
    {
        var span = authority.AsSpan();
        int at = 0;
        bool Field(ReadOnlySpan<byte> all, out byte[] field)
        {
            field = [];
            if (at + 2 > all.Length) return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(all[at..]);
            at += 2;
            if (at + length > all.Length) return false;
            field = all.Slice(at, length).ToArray();
            at += length;
            return true;
        }
        var wanted = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        while (at + 2 <= span.Length)
        {
            ushort family = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
            at += 2;
            if (!Field(span, out var address) || !Field(span, out var display) || !Field(span, out var name) || !Field(span, out var data))
                return null;
            bool hostMatches = family == FamilyWild || !local || (family == FamilyLocal && Encoding.ASCII.GetString(address) == hostName);
            var displayText = Encoding.ASCII.GetString(display);
            if (hostMatches && (displayText.Length == 0 || displayText == wanted) && Encoding.ASCII.GetString(name) == CookieName)
                return data;
        }
        return null;
    }
}
