/*
 * Runs argument arrays through the game's real command line and checks the duel options read from
 * them. Both theories go through Parse, which builds the command with a handler that only captures
 * the options, so no game is started. One table pairs arguments with the host port and join target
 * expected, the other with a piece of the refusal message; each row is one test case.
 */
using Windage.Desktop;
using Windage.Net;

namespace Windage.Desktop.Tests.Net;

/// <summary>How the duel options of the command line are read, and the mistakes refused before any window opens.</summary>
public sealed class DuelCommandLineTests
{
    /// <summary>
    /// A parse error gives the usage code, null options and the error's text; otherwise the code is
    /// what the handler returned, here 0, with an empty error.
    /// </summary>
    private static (int Code, LaunchOptions? Read, string Err) Parse(params string[] args)
    {
        var line = new GameCommandLine();
        LaunchOptions? read = null;
        var root = line.Build(parse =>
        {
            // Runs only when the parsed command is invoked, so the captured variable stays null
            // until then.
            read = line.ReadOptions(parse);
            return 0;
        });
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
            return (GameCommandLine.UsageExitCode, null, result.Errors[0].Message);
        // Tuple elements are evaluated left to right, so Invoke has filled the variable before it
        // is read.
        return (result.Invoke(), read, "");
    }

    /// <summary>
    /// Columns are the arguments, the host port and the join target as text. A bare IPv6 address
    /// such as fe80::1 is taken whole as the machine, and printed in brackets so that its port
    /// stands apart.
    /// </summary>
    public static TheoryData<string[], int?, string?> Readings => new()
    {
        { [], null, null },
        { ["--host"], LiteNetTransport.DefaultPort, null },
        { ["--host", "5000"], 5000, null },
        { ["--join", "192.168.1.20"], null, "192.168.1.20:" + LiteNetTransport.DefaultPort },
        { ["--join", "den-pc:6000"], null, "den-pc:6000" },
        { ["--join", "[::1]:6001"], null, "[::1]:6001" },
        { ["--join", "fe80::1"], null, "[fe80::1]:" + LiteNetTransport.DefaultPort },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Host_and_join_are_read_with_the_default_port_when_none_is_given(string[] args, int? hostPort, string? join)
    {
        var (code, read, error) = Parse(args);
        // Passing the error as the message shows the refusal when a row fails to parse.
        Assert.True(code == 0, error);
        Assert.Equal(hostPort, read!.HostPort);
        Assert.Equal(join, read.JoinTarget?.ToString());
    }

    /// <summary>
    /// 0 and 70000 lie on either side of the allowed range. In the last row --host stands without
    /// its port, so --join is read as an option of its own and the two together are refused.
    /// </summary>
    public static TheoryData<string[], string> Mistakes => new()
    {
        { ["--host", "0"], "--host needs a whole number from 1 to 65535" },
        { ["--host", "70000"], "--host needs a whole number from 1 to 65535" },
        { ["--join", ""], "--join needs a machine" },
        { ["--join", "pc:port"], "'port' is not a port" },
        { ["--join", "pc:0"], "'0' is not a port" },
        { ["--join", "a b;rm -rf"], "is not a host name or address" },
        { ["--join", "../../etc/passwd"], "is not a host name or address" },
        { ["--join", "[::1"], "is not HOST:PORT" },
        { ["--host", "--join", "pc"], "give one of them" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_duel_option_that_cannot_be_used_is_refused_in_one_line(string[] args, string fragment)
    {
        var (code, _, error) = Parse(args);
        Assert.Equal(GameCommandLine.UsageExitCode, code);
        Assert.Contains(fragment, error, StringComparison.Ordinal);
    }
}
