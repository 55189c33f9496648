using System.Globalization;
using Spectre.Console;
using Windage.Game.Battle;

namespace Windage.Commands;

/// <summary>The tables of `sim --battles`: one row per battle, then the run summed up.</summary>
internal static class SimBattleTables
{
    public static Table Battles(IReadOnlyList<SimBattle> battles, int tier)
    {
        var table = new Table().Title($"Battles of tier {tier} played by the bot against the built-in opponent")
            .AddColumn(new TableColumn("Battle").RightAligned()).AddColumn("Sets").AddColumn(new TableColumn("Trophies").Centered())
            .AddColumn("Shoot-off").AddColumn("Winner").AddColumn(new TableColumn("Stake").RightAligned())
            .AddColumn(new TableColumn("Payout").RightAligned()).AddColumn(new TableColumn("Shots").RightAligned())
            .AddColumn(new TableColumn("Game time").RightAligned());
        foreach (var b in battles)
        {
            if (!b.started)
            {
                table.AddRow(Count(b.number), $"[red]{Markup.Escape(b.problem)}[/]", "", "", "", "", "", "", "");
                continue;
            }
            var (mine, theirs) = Trophies(b.sets);
            table.AddRow(Count(b.number), Sets(b.sets), $"{mine}-{theirs}",
                b.shootOff ? $"{Distance(b.localDistance)} / {Distance(b.rivalDistance)}" : "-",
                !b.decided ? "[red]not decided[/]" : b.won ? "bot" : "opponent",
                Gold(b.stake), Gold(b.payout), Count(b.shots), b.gameTime.ToString("0.0 s", CultureInfo.InvariantCulture));
        }
        return table;
    }

    public static Table Summary(IReadOnlyList<SimBattle> battles, int tier)
    {
        var decided = battles.Where(b => b.decided).ToList();
        var table = new Table().Title($"Tier {tier}: {battles.Count} battles")
            .AddColumn("Wins").AddColumn("Losses").AddColumn("Not decided").AddColumn("Shoot-offs")
            .AddColumn("Gold won").AddColumn("Gold lost");
        var wins = decided.Count(b => b.won);
        table.AddRow(
            $"{wins} ({Share(wins, battles.Count)})",
            Count(decided.Count - wins),
            Count(battles.Count - decided.Count),
            $"{decided.Count(b => b.shootOff)} ({Share(decided.Count(b => b.shootOff), battles.Count)})",
            Gold(battles.Sum(b => b.payout)),
            Gold(battles.Sum(b => b.stake)));
        return table;
    }

    /// <summary>
    /// Processing time per battle, on a line of its own (it differs from run to run where the rest is the seed's):
    /// the battle from its start to its decision, and apart from it the host's and the profile's set-up.
    /// </summary>
    public static string Timing(IReadOnlyList<SimBattle> battles) =>
        $"Processing per battle: {Milliseconds(battles.Select(b => b.battleMilliseconds).ToList())}; "
        + $"set-up (host, data, profile) {Milliseconds(battles.Select(b => b.setUpMilliseconds).ToList())}";

    /// <summary>Each set from the bot's side: W won, L lost, T tied; sets not played are left out.</summary>
    private static string Sets(int[] sets) =>
        string.Join(' ', sets.TakeWhile(s => s != BattleRules.NotPlayed).Select(s => s switch
        {
            BattleRules.LocalWon => "W",
            BattleRules.RivalWon => "L",
            _ => "T",
        }));

    /// <summary>A won set gives its winner a trophy, a tied one both shooters.</summary>
    private static (int mine, int theirs) Trophies(int[] sets) => (
        sets.Count(s => s is BattleRules.LocalWon or BattleRules.Tied),
        sets.Count(s => s is BattleRules.RivalWon or BattleRules.Tied));

    private static string Distance(float distance) =>
        distance >= BattleRules.MissDistance ? "MISS" : distance.ToString("0.##", CultureInfo.InvariantCulture) + "CM";

    /// <summary>Median and slowest of processing times; the first battle of a run also pays for warming the program up.</summary>
    private static string Milliseconds(List<double> times)
    {
        if (times.Count == 0)
            return "-";
        times.Sort();
        return string.Create(CultureInfo.InvariantCulture, $"median {times[times.Count / 2]:0.0} ms, most {times[^1]:0.0} ms");
    }

    private static string Share(int part, int whole) =>
        whole == 0 ? "-" : ((double)part / whole).ToString("0%", CultureInfo.InvariantCulture);

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Gold(int value) => value.ToString("#,##0", CultureInfo.InvariantCulture);
}
