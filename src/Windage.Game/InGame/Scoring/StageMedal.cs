using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.InGame;

/// <summary>The medal a stage score earns, the stars it lights and the gold it pays.</summary>
public static class StageMedal
{
    public const string Star = "star";
    public const string EmptyStar = "star_2";

    private static readonly string[] NoStars = [EmptyStar, EmptyStar, EmptyStar];
    private static readonly string[] OneStar = [Star, EmptyStar, EmptyStar];
    private static readonly string[] TwoStars = [Star, Star, EmptyStar];
    private static readonly string[] ThreeStars = [Star, Star, Star];

    /// <summary>Gold at <c>score2</c>, silver at <c>score1</c>, bronze at <c>score0</c>, else none (<see cref="MedalType.Size"/>).</summary>
    public static MedalType MedalOf(StageData row, int score)
    {
        if (score >= row.score2)
            return MedalType.GoldMedal;
        if (score >= row.score1)
            return MedalType.SilverMedal;
        return score >= row.score0 ? MedalType.BronzeMedal : MedalType.Size;
    }

    public static int StarsOf(MedalType medal) => medal switch
    {
        MedalType.GoldMedal => 3,
        MedalType.SilverMedal => 2,
        MedalType.BronzeMedal => 1,
        _ => 0,
    };

    /// <summary>The three star pictures of the success screen, lit from the left.</summary>
    public static IReadOnlyList<string> StarSprites(MedalType medal) => StarsOf(medal) switch
    {
        3 => ThreeStars,
        2 => TwoStars,
        1 => OneStar,
        _ => NoStars,
    };

    /// <summary>Gold of a cleared stage: silver and gold pay their own amounts, anything else the bronze amount.</summary>
    public static int RewardGold(StageData row, MedalType medal) => medal switch
    {
        MedalType.SilverMedal => row.rewardGold1,
        MedalType.GoldMedal => row.rewardGold2,
        _ => row.rewardGold0,
    };

    /// <summary>True when <paramref name="earned"/> should replace the stored medal: nothing stored yet, or a better one.</summary>
    public static bool IsBetter(MedalType stored, MedalType earned) =>
        earned != MedalType.Size && (stored == MedalType.Size || stored < earned);
}
