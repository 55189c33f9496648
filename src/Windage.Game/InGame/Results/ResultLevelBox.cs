/*
 * Draws the level, experience bar and stars of the success screen and animates the experience a
 * stage paid. Show and ShowStars write a fixed state at once, while Fill is a routine that
 * advances the bar frame by frame and pauses at each level-up for the banner. Fill works on its
 * own copies of level and experience, so it changes only what is displayed.
 */
using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;
using static Windage.Game.InGame.ResultScreenParts;

namespace Windage.Game.InGame;

/// <summary>The success screen's level box and stars: the level, its experience bar, and the paid experience run onto it.</summary>
public static class ResultLevelBox
{
    private static readonly WaitSeconds LevelUpWait = new(2f);

    /// <summary>The level, its progress label ("MAX" at the top level) and the bar.</summary>
    public static void Show(GameObject? screen, int level, int expValue)
    {
        var data = GameDataBase.GetInstance();
        SetText(screen, ResultScreenLayout.LevelValue, level.ToString(CultureInfo.InvariantCulture));
        var bar = Part(screen, ResultScreenLayout.ProgressBar)?.GetComponent<UIProgressBar>();
        // The top level has no next target, so the bar is simply full and the experience figures
        // are skipped.
        if (data.IsMaxLevel(level))
        {
            SetText(screen, ResultScreenLayout.ProgressLabel, StringDatabase.GetString("UI_MaxLevel"));
            if (bar is not null)
                bar.value = 1f;
            return;
        }
        var exp = data.DisplayExp(level, expValue);
        var next = data.DisplayNextExp(level);
        SetText(screen, ResultScreenLayout.ProgressLabel, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, next));
        // A target of zero shows a full bar instead of dividing by zero.
        if (bar is not null)
            bar.value = next > 0f ? exp / next : 1f;
    }

    public static void ShowStars(GameObject? screen, MedalType medal)
    {
        var stars = Part(screen, ResultScreenLayout.Stars);
        if (stars is null)
            return;
        var sprites = StageMedal.StarSprites(medal);
        var children = stars.transform.Children;
        // Stops at the shorter of the two lists, so extra children keep their sprite and extra
        // sprites are ignored.
        for (var i = 0; i < children.Count && i < sprites.Count; i++)
        {
            if (children[i].GetComponent<UISprite>() is { } star)
                star.spriteName = sprites[i];
        }
    }

    /// <summary>Runs the paid experience onto the bar, with the level-up banner for every level it passes.</summary>
    public static IEnumerator Fill(GameObject? screen, GameObject? levelupGroup, int rewardExp, int level, float exp)
    {
        var data = GameDataBase.GetInstance();
        // The fill speed comes in steps of 20 per 10 experience; a smaller reward still fills within a second.
        var speed = Math.Max(rewardExp / 10 * 20f, rewardExp);
        // Counts the experience run so far across level-ups, and ends the loop. A reward of 35
        // gives 35 / 10 = 3 in whole numbers, so 60 a second and about 0.6 seconds; a reward of 7
        // runs at 7 a second. With a reward of zero the loop never starts.
        var paid = 0f;
        // No real count is -1, so the first pass always writes the texts.
        var shownExp = -1;
        var bar = Part(screen, ResultScreenLayout.ProgressBar)?.GetComponent<UIProgressBar>();
        while (paid < rewardExp)
        {
            var step = Time.deltaTime * speed;
            exp += step;
            paid += step;
            SoundManager.Instance.PlaySFX(InGameManager.GageProgressSound);
            var next = data.DisplayNextExp(level);
            if (bar is not null)
                bar.value = next > 0f ? exp / next : 1f;
            // The texts change only when the whole number does, not every frame of the fill.
            var wholeExp = (int)Math.Min(exp, next);
            // The count is capped at the target, so 120.4 of 120 reads 120.
            if (wholeExp != shownExp)
            {
                shownExp = wholeExp;
                SetText(screen, ResultScreenLayout.LevelValue, level.ToString(CultureInfo.InvariantCulture));
                SetText(screen, ResultScreenLayout.ProgressLabel, ExpText(wholeExp, next));
            }
            // At the top level the fill goes on without a banner or a further level.
            if (next > 0f && exp >= next && !data.IsMaxLevel(level))
            {
                SoundManager.Instance.PlaySFX(InGameManager.LevelUpSound);
                // The banner names the level being reached, which is why it gets level + 1 before
                // the counter itself moves on after the wait.
                ShowLevelUpBanner(levelupGroup, level + 1);
                SetText(screen, ResultScreenLayout.ProgressLabel, ExpText(next, next));
                yield return LevelUpWait;
                // The class name is needed because this class has its own Show, which hides the
                // imported one.
                ResultScreenParts.Show(levelupGroup, false);
                level++;
                exp = 0f;
                // Forces the texts to be rewritten, so the new level number appears even if the
                // whole count happens to match.
                shownExp = -1;
            }
            yield return Wait.NextFrame;
        }
    }

    private static void ShowLevelUpBanner(GameObject? levelupGroup, int level)
    {
        if (levelupGroup is null)
            return;
        ResultScreenLayout.EnsureLevelUp(levelupGroup);
        SetText(levelupGroup, ResultScreenLayout.LevelLabel, level.ToString(CultureInfo.InvariantCulture));
        ResultScreenParts.Show(levelupGroup, true);
        Replay(levelupGroup);
    }

    /// <summary>
    /// Groups thousands, so 1500 of 20000 reads "1,500 / 20,000", and zero still shows as 0.
    /// </summary>
    private static string ExpText(float exp, float next) =>
        exp.ToString("#,##0", CultureInfo.InvariantCulture) + " / " + next.ToString("#,##0", CultureInfo.InvariantCulture);
}
