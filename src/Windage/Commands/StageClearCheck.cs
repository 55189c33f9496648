using System.Globalization;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;

namespace Windage.Commands;

/// <summary>
/// Plays every campaign stage with the perfect bot, each in a host of its own, and names each stage it cannot clear
/// within the stage's bullets and time. A stage that even a perfect hand fails would stop every player's campaign.
/// </summary>
internal static class StageClearCheck
{
    /// <summary>The seed of the first stage; each stage plays with this plus its number, as `sim` does by default.</summary>
    public const int FirstSeed = 1;

    // Hosts keep their runtime per thread, so stages play side by side; a few at once is enough without crowding
    // a machine that others share.
    private const int MostWorkers = 4;

    /// <summary>One line per stage that is not cleared or writes an error while played; <paramref name="progress"/> hears each stage done.</summary>
    public static IReadOnlyList<string> Problems(string assetsRoot, int stageCount, Action<int, int> progress)
    {
        var found = new List<string>[stageCount];
        var done = 0;
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, MostWorkers) };
        Parallel.For(0, stageCount, workers, stage =>
        {
            found[stage] = PlayOne(assetsRoot, stage);
            progress(Interlocked.Increment(ref done), stageCount);
        });
        return found.SelectMany(lines => lines).ToList();
    }

    private static List<string> PlayOne(string assetsRoot, int stage)
    {
        var options = new EngineOptions
        {
            AssetsRoot = assetsRoot,
            DataFolder = FreshHost.Folder(Path.GetTempPath(), "validate-stage"),
            Seed = FirstSeed + stage,
        };
        return FreshHost.Run(options, host =>
        {
            var at = $"StageData[{stage}]";
            var lines = new List<string>();
            if (!PlayStart.Begin(GamePlayMode.Single_Stage, stage, out var problem))
            {
                lines.Add($"{at}: does not start: {problem}");
                return lines;
            }
            var row = Common.nowStageData!;
            var run = new StageBot(host).PlayStage();
            if (!SimCommand.Cleared(run))
                lines.Add($"{at}: the perfect bot does not clear it: {Outcome(run, row)}");
            lines.AddRange(host.Captured.Errors.Select(e => e.Message).Distinct().Select(error => $"{at}: error while played: {error}"));
            return lines;
        });
    }

    private static string Outcome(StageBot.StageRun run, Game.Data.StageData row)
    {
        var ended = run.reachedEnd ? $"ended {run.endState}" : "did not end";
        var time = row.limitTime > 0 ? $" of {row.limitTime} s" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{ended} with {run.score} points (bronze at {row.score0}) after {run.shots} of {row.limitBullet} bullets, {run.gameTime:0.0} s{time}");
    }
}
