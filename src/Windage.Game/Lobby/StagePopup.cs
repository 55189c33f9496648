/*
 * Writes one stage's data into a popup whose parts are found by name anywhere below its root, so
 * renaming a child in the prefab silently leaves it unfilled. Fill handles the medal, title, three
 * medal rows and experience in turn, while StageNumber also serves the lobby's lock hints and
 * limit labels.
 */
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>Fills the stage information popup by its children's names: medal won, title, thresholds, prizes, experience.</summary>
public static class StagePopup
{
    public const string LastMedalSprite = "LastMedalSprite";
    public const string WinRay = "WinRay";
    public const string StageTitle = "StageTitle";
    public const string ExpLabel = "ExpLabel";

    // Each medal's row names its parts after the medal: "GoldScoreLabel", "GoldPrizeLabel", "GoldCompleteLabel".
    public const string ScoreLabelSuffix = "ScoreLabel";
    public const string PrizeLabelSuffix = "PrizeLabel";
    public const string CompleteLabelSuffix = "CompleteLabel";

    /// <summary>
    /// The order must match the scores and prizes arrays in Fill, which share this index: 0 is
    /// bronze with score0 and rewardGold0.
    /// </summary>
    private static readonly string[] Medals = ["Bronze", "Silver", "Gold"];

    public static void Fill(GameObject popup, StageData row, int currentStageIndex, MedalType medal)
    {
        var root = popup.transform;
        if (root.FindDeep(LastMedalSprite) is { } medalObject)
        {
            // MedalType.Size stands for no medal won, so the sprite is hidden and keeps its old
            // name.
            medalObject.gameObject.SetActive(medal != MedalType.Size);
            if (medal != MedalType.Size)
            {
                var sprite = medalObject.GetComponent<UISprite>();
                if (sprite is not null)
                    sprite.spriteName = medal.ToString();
                medalObject.FindDeep(WinRay)?.gameObject.SetActive(medal == MedalType.GoldMedal);
            }
        }
        // Row indices start at 0 and shown numbers at 1, so index 2 reads as stage 3.
        SetText(root, StageTitle, StageNumber(row.index + 1));
        int[] scores = [row.score0, row.score1, row.score2];
        int[] prizes = [row.rewardGold0, row.rewardGold1, row.rewardGold2];
        for (var i = 0; i < Medals.Length; i++)
        {
            // The format groups thousands, so 12500 becomes "12,500", and zero gives an empty
            // text.
            SetText(root, Medals[i] + ScoreLabelSuffix, scores[i].ToString("#,#", CultureInfo.InvariantCulture));
            SetText(root, Medals[i] + PrizeLabelSuffix, prizes[i].ToString("#,#", CultureInfo.InvariantCulture));
            // Prize and complete labels are set on each fill, so a reused popup keeps no earlier
            // visibility.
            root.FindDeep(Medals[i] + PrizeLabelSuffix)?.gameObject.SetActive(true);
            root.FindDeep(Medals[i] + CompleteLabelSuffix)?.gameObject.SetActive(false);
        }
        if (root.FindDeep(ExpLabel) is { } exp)
        {
            // A stage below the player's current index is already cleared, so its experience label
            // is hidden; at index 4, stages 0 to 3 count as passed.
            var passed = row.index < currentStageIndex;
            exp.gameObject.SetActive(!passed);
            if (!passed && exp.GetComponent<UILabel>() is { } label)
                label.text = row.rewardExp.ToString("+#,#", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A stage's number as the lobby writes it: "STAGE 3" in English.</summary>
    public static string StageNumber(int number) =>
        StringDatabase.GetString("UI_StageStart").Replace("{0}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Does nothing when the child or its label is missing, which lets popups leave out parts.
    /// </summary>
    private static void SetText(Transform root, string name, string text)
    {
        if (root.FindDeep(name)?.GetComponent<UILabel>() is { } label)
            label.text = text;
    }
}
