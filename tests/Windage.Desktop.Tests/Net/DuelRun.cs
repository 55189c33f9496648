using System.Text.RegularExpressions;
using Windage.Engine;
using Windage.Game;
using Windage.Game.Content;
using Windage.Game.Core;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Net;

/// <summary>
/// What the duel process tests share: a data folder ready for the first tier's battle, and reading the battle's end
/// from a copy's log so two copies' lines can be held against each other.
/// </summary>
public static partial class DuelRun
{
    /// <summary>Enough frames for the search, a whole battle with a shoot-off and its result screen.</summary>
    public const int Frames = 60 * 240;

    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    public static string[] BattleWithBot => ["--battle", "0", "--autoplay", "--frames", $"{Frames}"];

    /// <summary>A data folder holding a stored profile at the first tier's level, with gold for its stake.</summary>
    public static string ProfileFolder(string root, string name)
    {
        var folder = Path.Combine(root, name);
        using var host = new HeadlessHost(new EngineOptions { DataFolder = folder });
        using var _ = host.Runtime.Enter();
        GameInstaller.Install(host.Runtime);
        Assert.True(PlayStart.LoadData(out var problem), problem);
        PlayStart.LoadProfile();
        Common.mainUserInfo!.level = 5;
        Common.mainUserInfo.gold = 20_000;
        Common.mainUserInfo.SaveData();
        return folder;
    }

    [GeneratedRegex(@"Battle end: Multi_1 sets (?<sets>[WLT-]{3}) winner (?<winner>you|rival) shoot-off you (?<you>\S+) rival (?<rival>\S+)")]
    private static partial Regex EndLine();

    public sealed record Outcome(string sets, bool won, string myShootOff, string rivalShootOff);

    public static Outcome OutcomeOf(ITestOutputHelper output, string who, GameProcess.Result run)
    {
        output.WriteLine($"{who}: exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        // The game's own lines go to the error stream with its warnings.
        var match = EndLine().Match(run.Error);
        Assert.True(match.Success, $"the {who} told no battle end:\n{run.Error}");
        return new Outcome(match.Groups["sets"].Value, match.Groups["winner"].Value == "you", match.Groups["you"].Value, match.Groups["rival"].Value);
    }

    /// <summary>Two copies played one battle against each other: each one's sets, winner and distances mirror the other's.</summary>
    public static void AssertMirrored(Outcome one, Outcome other)
    {
        Assert.Equal(one.sets, Mirrored(other.sets));
        Assert.NotEqual(one.won, other.won);
        Assert.Equal((one.myShootOff, one.rivalShootOff), (other.rivalShootOff, other.myShootOff));
    }

    private static string Mirrored(string sets) => new([.. sets.Select(set => set switch { 'W' => 'L', 'L' => 'W', _ => set })]);
}
