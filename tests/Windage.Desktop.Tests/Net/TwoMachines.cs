using System.Diagnostics;

namespace Windage.Desktop.Tests.Net;

/// <summary>
/// Two machines on one small network, made of two network namespaces joined by a virtual cable: each has its own
/// address on 10.231.7.0/24 and sees nothing of this machine's network, so a copy of the game in each finds the
/// other only by what crosses the cable (broadcasts included). Making namespaces needs root and the ip tool; when
/// they cannot be had, <see cref="Unavailable"/> says why. Both namespaces go with the fixture.
/// </summary>
public sealed class TwoMachines : IDisposable
{
    private const string Subnet = "10.231.7.";

    private readonly List<string> made = [];

    public TwoMachines()
    {
        var tag = Guid.NewGuid().ToString("N")[..6];
        First = "windage-a-" + tag;
        Second = "windage-b-" + tag;
        var firstEnd = "wda" + tag;
        var secondEnd = "wdb" + tag;
        Unavailable = Ip("netns", "add", First);
        if (Unavailable is not null)
            return;
        made.Add(First);
        Unavailable = Ip("netns", "add", Second);
        if (Unavailable is not null)
            return;
        made.Add(Second);
        Unavailable = Ip("link", "add", firstEnd, "netns", First, "type", "veth", "peer", "name", secondEnd, "netns", Second)
            ?? Wire(First, firstEnd, 1)
            ?? Wire(Second, secondEnd, 2);
    }

    public string First { get; }

    public string Second { get; }

    /// <summary>Why the two machines could not be made, or null when they stand.</summary>
    public string? Unavailable { get; }

    private static string? Wire(string machine, string end, int host) =>
        Ip("-n", machine, "addr", "add", $"{Subnet}{host}/24", "broadcast", Subnet + "255", "dev", end)
        ?? Ip("-n", machine, "link", "set", end, "up")
        ?? Ip("-n", machine, "link", "set", "lo", "up")
        // A broadcast to every network (255.255.255.255) needs a route to leave by.
        ?? Ip("-n", machine, "route", "add", "default", "dev", end);

    /// <summary>Runs the ip tool; null when it succeeded, else what went wrong.</summary>
    private static string? Ip(params string[] args)
    {
        var start = new ProcessStartInfo("ip")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in args)
            start.ArgumentList.Add(argument);
        try
        {
            using var ip = Process.Start(start)!;
            var error = ip.StandardError.ReadToEnd();
            ip.WaitForExit();
            return ip.ExitCode == 0 ? null : $"ip {string.Join(' ', args)} failed: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception failure)
        {
            return $"the ip tool could not be run ({failure.Message}; apt-get install iproute2)";
        }
    }

    public void Dispose()
    {
        // The cable's two ends go with their namespaces.
        foreach (var machine in made)
            Ip("netns", "delete", machine);
    }
}
