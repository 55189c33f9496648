using System.Globalization;
using System.Net;

namespace Windage.Net;

/// <summary>The machine a duel joins, as the player typed it: a host name or address and a port.</summary>
public sealed record DuelEndpoint(string Host, int Port)
{
    /// <summary>
    /// Reads "HOST", "HOST:PORT", "[v6]:PORT" or a bare IPv6 address. The text is only ever resolved as a network
    /// name, so anything that is not a plain host name or address is refused here with the reason.
    /// </summary>
    public static DuelEndpoint? Parse(string? text, int defaultPort, out string problem)
    {
        problem = "";
        var typed = text?.Trim() ?? "";
        if (typed.Length == 0)
        {
            problem = "--join needs a machine to join, as HOST or HOST:PORT";
            return null;
        }
        var host = typed;
        var portText = "";
        if (typed.StartsWith('['))
        {
            var close = typed.IndexOf(']');
            if (close < 0 || (close + 1 < typed.Length && typed[close + 1] != ':'))
            {
                problem = $"'{typed}' is not HOST:PORT (an IPv6 address goes in brackets: [::1]:{defaultPort})";
                return null;
            }
            host = typed[1..close];
            portText = close + 2 <= typed.Length ? typed[(close + 2)..] : "";
        }
        else if (typed.Count(c => c == ':') == 1)
        {
            var colon = typed.IndexOf(':');
            (host, portText) = (typed[..colon], typed[(colon + 1)..]);
        }
        var port = defaultPort;
        if (portText.Length > 0 && !TryPort(portText, out port))
        {
            problem = $"'{portText}' is not a port (1 to 65535)";
            return null;
        }
        if (!IPAddress.TryParse(host, out _) && Uri.CheckHostName(host) != UriHostNameType.Dns)
        {
            problem = $"'{host}' is not a host name or address";
            return null;
        }
        return new DuelEndpoint(host, port);
    }

    public static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";
}
