using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Profile;
using Windage.Game.Shell;
using static Windage.Game.InGame.ResultScreenParts;

namespace Windage.Game.InGame;

/// <summary>
/// The score screen of the timed modes and the mini game: the score, the best score of a timed mode (stored when
/// beaten), and the prize of ten gold a point, paid before the buttons show.
/// </summary>
public static class SingleModeResult
{
    /// <summary>Gold for a score; nothing for none, and never past the largest amount.</summary>
    public static int Prize(int score) => score < 1 ? 0 : (int)Math.Min((long)score * InGameManager.PointPrize, int.MaxValue);

    /// <summary>A timed mode's first score, or one above the best, is a new record.</summary>
    public static bool IsNewRecord(int best, int score) => best == 0 || best < score;

    /// <summary>Fills and shows <paramref name="screen"/>; <paramref name="modeIndex"/> is the timed mode's row (unused for the mini game).</summary>
    public static void Show(GameObject? screen, GameObject listener, GamePlayMode mode, int score, UserInfo? profile, int modeIndex)
    {
        var prize = Prize(score);
        if (screen is not null)
        {
            ResultScreenLayout.EnsureRush(screen, listener);
            ResultScreenParts.Show(screen, true);
            ZelvonSdk.Instance.ShowInterstitial();
            ResultScreenParts.Show(Part(screen, ResultScreenLayout.Buttons), false);
            SetText(screen, ResultScreenLayout.ScoreLabel, FMUtil.FormatComma(score));
        }
        if (mode == GamePlayMode.Single_Mini)
        {
            ResultScreenParts.Show(Part(screen, ResultScreenLayout.BestScore), false);
            ResultScreenParts.Show(Part(screen, ResultScreenLayout.NewRecordMark), false);
        }
        else
        {
            ShowBest(screen, score, profile?.singleModeBestScore, modeIndex);
            SocialManager.Instance.UpdateLeaderBoard(GamePlayMode.Single_Mode);
        }
        SetText(screen, ResultScreenLayout.PrizeLabel, FMUtil.FormatComma(prize));
        if (profile is not null)
            RewardPayout.AddCurrency(profile, prize, isGold: true, mode.ToString());
        ResultScreenParts.Show(Part(screen, ResultScreenLayout.Buttons), true);
    }

    private static void ShowBest(GameObject? screen, int score, int[]? bests, int index)
    {
        var hasSlot = bests is not null && index >= 0 && index < bests.Length;
        var best = hasSlot ? bests![index] : 0;
        ResultScreenParts.Show(Part(screen, ResultScreenLayout.BestScore), true);
        SetText(screen, ResultScreenLayout.BestScore, best.ToString(InGameManager.ScoreFormat, CultureInfo.InvariantCulture));
        var isNewRecord = IsNewRecord(best, score);
        ResultScreenParts.Show(Part(screen, ResultScreenLayout.NewRecordMark), isNewRecord);
        if (!isNewRecord)
            return;
        if (hasSlot)
            bests![index] = score;
        else
            Log.Error($"Best score not stored: single-mode row {index} has no slot in the profile.");
        SetText(screen, ResultScreenLayout.BestScore, score.ToString(InGameManager.ScoreFormat, CultureInfo.InvariantCulture));
        Replay(Part(screen, ResultScreenLayout.NewRecordMark));
    }
}
