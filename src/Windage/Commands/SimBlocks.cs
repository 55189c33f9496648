using System.Globalization;
using Spectre.Console;
using Windage.Game.Core;

namespace Windage.Commands;

/// <summary>How one stage of a sim run went, as the per-stage table, the block summary and the CSV file see it.</summary>
internal readonly record struct SimStage(int stage, bool cleared, bool failedFirstTry, string endState, int score, MedalType medal,
    int gold, int exp, int shots, int continues, float gameTime);

/// <summary>The sim run summed up in blocks of twenty stages (one page of the stage map).</summary>
internal static class SimBlocks
{
    public const int BlockSize = 20;

    public static Table Summary(IReadOnlyList<SimStage> stages, string skill)
    {
        var table = new Table().Title($"Blocks of {BlockSize} stages, {skill} hand")
            .AddColumn("Stages");
        foreach (var column in new[] { "Cleared", "Gold", "Silver", "Bronze", "Failed", "Continues", "Not cleared" })
            table.AddColumn(new TableColumn(column).RightAligned());
        foreach (var block in stages.GroupBy(s => s.stage / BlockSize).OrderBy(g => g.Key))
        {
            var first = block.Key * BlockSize;
            table.AddRow(
                $"{first}-{first + BlockSize - 1}",
                Count(block.Count(s => s.cleared)),
                Count(block.Count(s => s.medal == MedalType.GoldMedal)),
                Count(block.Count(s => s.medal == MedalType.SilverMedal)),
                Count(block.Count(s => s.medal == MedalType.BronzeMedal)),
                Count(block.Count(s => s.failedFirstTry)),
                Count(block.Sum(s => s.continues)),
                Count(block.Count(s => !s.cleared)));
        }
        return table;
    }

    /// <summary>
    /// One line per stage, for tools that gather several runs (tools/curve/medal_table.py) or weigh what the stages
    /// paid against the shop's prices (tools/curve/item_pacing.py).
    /// </summary>
    public static void WriteCsv(string path, IReadOnlyList<SimStage> stages, string skill)
    {
        using var writer = new StreamWriter(path, append: false);
        writer.WriteLine("skill,stage,cleared,failed_first_try,end_state,medal,score,shots,continues,gold,exp");
        foreach (var s in stages)
            writer.WriteLine(string.Join(',', skill, Count(s.stage), s.cleared ? "1" : "0", s.failedFirstTry ? "1" : "0", s.endState,
                s.medal.ToString(), Count(s.score), Count(s.shots), Count(s.continues), Count(s.gold), Count(s.exp)));
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
