/*
 * Resolves a landed shot in one pass through Score. It first decides whether the struck object
 * pays a bonus, then shows and books the bonus, the points or the miss, and finally updates the
 * streak, combo and total on the manager. The private helpers only dress popups made from the
 * templates that ScorePopups registers, so a template that fails to load costs the picture but not
 * the points. The streak and score live in the InGameManager and the first-time marks in the
 * user's profile, so nothing is kept here between shots.
 */
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Game.InGame;

/// <summary>
/// Turns one arriving bullet into feedback and points: the bonus box's gold or dia, the points popup, the miss
/// popup, the voice, the head-shot popup and sting, the high-hit streak, the score and the first-hit marks.
/// </summary>
public static class ShotScoring
{
    public const string HeadShotSound = "std_headshot";
    public const string CoinIcon = "coin";
    public const string CashIcon = "cash";
    private const float HeadShotRaise = 0.15f;

    /// <summary>
    /// A bonus needs both a bonusValue of at least 1 and a struck object on a bonus layer. One shot
    /// can earn both kinds: hitValue 5 on a gold box worth 100 shows two popups, pays 100 gold and
    /// adds 5 to the score.
    /// </summary>
    public static void Score(InGameManager manager, int hitValue, GameObject? bullet, int bonusValue)
    {
        var profile = Common.mainUserInfo;
        var localShot = IsLocalShot(InGameManager.gamePlayMode);
        var struck = bullet?.GetComponent<BulletController>()?.beforeHitObject;
        var bonusLayer = bonusValue >= 1 ? BonusLayerOf(struck) : null;
        var scoredBonus = bonusLayer is not null;
        // Has to come before the popups below, because Create loads them by the paths registered
        // here.
        ScorePopups.EnsureRegistered();

        if (scoredBonus)
        {
            var isGold = bonusLayer == GameLayers.BonusGoldName;
            ShowBonus(manager, bonusValue, isGold);
            if (profile is not null)
                RewardPayout.AddCurrency(profile, bonusValue, isGold, bonusLayer!);
            // struck cannot be null here, since BonusLayerOf returns a layer name only for an
            // existing object.
            manager.CollectBonusTarget(struck!);
        }
        if (hitValue > 0)
            ShowPoints(manager, hitValue, scoredBonus);
        if (!scoredBonus && hitValue <= 0)
        {
            Create(ScorePopups.MissShotPopup, manager.uiPopupCenterPanel);
            // Marks only the first miss of a profile; a null profile fails this pattern as well.
            if (profile is { firstMissShot: false } && localShot)
            {
                profile.firstMissShot = true;
                SocialManager.Instance.UpdateAchievementDatas();
            }
        }

        // The voice uses the streak from before this shot, so this must run before NextStreak.
        // With the count at 0, a hit of 10 plays "voice_high_0" and leaves 1, and another plays
        // "voice_high_1".
        SoundManager.Instance.PlaySFX(ShotVoice.Of(hitValue, scoredBonus, manager.soundComboCount), ShotVoice.Delay);
        if (hitValue == ShotVoice.HeadShot)
            ShowHeadShot(bullet);
        // Any value below 10 resets the streak to 0, including a bonus taken without points.
        manager.soundComboCount = ShotVoice.NextStreak(hitValue, manager.soundComboCount);
        manager.CountCombo(hitValue);

        // Misses and bonus-only shots stop here, so the total only ever receives positive points.
        if (hitValue < 1)
            return;
        manager.AddScore(hitValue);
        // Once firstStagePoint holds a hit, the "< 1" test keeps later ones from replacing it.
        if (hitValue >= ShotVoice.HighHit && profile is not null && profile.firstStagePoint < 1 && !scoredBonus && localShot)
        {
            profile.firstStagePoint = hitValue;
            SocialManager.Instance.UpdateAchievementDatas();
        }
    }

    /// <summary>Every single-player mode and the two-on-one-device battle are played by the local player.</summary>
    public static bool IsLocalShot(GamePlayMode mode) => InGameManager.IsSingleMode(mode) || mode == GamePlayMode.OfflineBattle;

    /// <summary>"+ 1,000": the bonus amount with thousands separators (nothing after the sign for 0).</summary>
    public static string BonusText(int bonusValue) => "+ " + bonusValue.ToString("#,###", CultureInfo.InvariantCulture);

    private static string? BonusLayerOf(GameObject? struck)
    {
        if (struck is null)
            return null;
        return struck.layer switch
        {
            GameLayers.BonusGold => GameLayers.BonusGoldName,
            GameLayers.BonusCash => GameLayers.BonusCashName,
            _ => null,
        };
    }

    private static void ShowBonus(InGameManager manager, int bonusValue, bool isGold)
    {
        var popup = Create(ScorePopups.BonusPopup, manager.uiPopupCenterPanel);
        if (popup is null)
            return;
        var text = BonusText(bonusValue);
        ScorePopups.SetLabel(popup, ScorePopups.ValueLabel, text);
        ScorePopups.SetLabel(popup, ScorePopups.ValueLabelBG, text);
        var icon = popup.transform.Find(ScorePopups.Icon)?.GetComponent<UISprite>();
        if (icon is not null)
            icon.spriteName = isGold ? CoinIcon : CashIcon;
    }

    private static void ShowPoints(InGameManager manager, int hitValue, bool besideBonus)
    {
        var popup = Create(ScorePopups.ScorePointPopup, manager.uiPopupCenterPanel);
        if (popup is null)
            return;
        var text = hitValue.ToString(CultureInfo.InvariantCulture);
        ScorePopups.SetLabel(popup, ScorePopups.ScoreLabel, text);
        // In this popup the shadow is a child of the main label, hence the joined path; in the
        // bonus popup both labels hang from the root.
        ScorePopups.SetLabel(popup, ScorePopups.ScoreLabel + "/" + ScorePopups.ScoreLabelBG, text);
        if (besideBonus && popup.GetComponent<TweenPosition>() is { } move)
        {
            // The template's tween rises in the centre from y -60 to 120. Its ends are replaced
            // and it is restarted, so the points cross from x 1000 to -1000 at y -180 instead.
            move.from = ScorePopups.BesideBonusFrom;
            move.to = ScorePopups.BesideBonusTo;
            move.ResetToBeginning();
            move.PlayForward();
        }
    }

    /// <summary>
    /// Without a bullet the popup stays where its template puts it, and the sting plays even if no
    /// popup could be made.
    /// </summary>
    private static void ShowHeadShot(GameObject? bullet)
    {
        var popup = Create(ScorePopups.HeadShotPopup, Common.objectAttachGroups);
        if (popup is not null && bullet is not null)
            popup.transform.position = bullet.transform.position + new Vector3(0f, HeadShotRaise, 0f);
        SoundManager.Instance.PlaySFX(HeadShotSound);
    }

    private static GameObject? Create(string path, GameObject? parent) =>
        Resources.Load<GameObject>(path) is { } template ? ScorePopups.Place(template, parent) : null;
}
