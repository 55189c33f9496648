using System.Globalization;

namespace Windage.Game.Data;

/// <summary>
/// The stage row a timed mode or the mini game is played as. The lobby and a direct start both build it here, so
/// the layout they name is the same one.
/// </summary>
public static class SingleModeStage
{
    /// <summary>A timed mode has two layouts, "_0" and "_1" after the mode's name, one drawn at each start.</summary>
    public const int TimedLayoutVariants = 2;

    /// <summary>The layout of a timed mode for the drawn variant (0 or 1).</summary>
    public static string TimedLayout(SingleModeData mode, int variant) =>
        mode.stagePrefName + "_" + variant.ToString(CultureInfo.InvariantCulture);

    /// <summary>The row to play: the mode's map, wind, clock, magazine and distances on the named layout.</summary>
    public static StageData Of(SingleModeData mode, string stagePrefName) => new()
    {
        index = mode.index,
        stagePrefName = stagePrefName,
        mapSceneName = mode.mapSceneName,
        windMin = mode.windMin,
        windMax = mode.windMax,
        limitTime = mode.limitTime,
        limitBullet = mode.limitBullet,
        distStart = mode.distStart,
        distEnd = mode.distEnd,
        isRushMode = true,
        // These modes earn no medal: out-of-reach thresholds leave the clock and the magazine to end them.
        score1 = int.MaxValue,
        score2 = int.MaxValue,
    };
}
