using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Shell;

namespace Windage.Game.Shooting;

/// <summary>
/// Everything the shooter, the weapon rig and the bullet ask of the in-game controller, in one place. A shooter
/// or a bullet without an in-game controller in the scene (a test range, the showcase) still works; it simply
/// reports to nobody.
/// </summary>
internal static class InGameLink
{
    public const string ComboLabelName = "ComboCount";
    public const string ComboPrefix = "x";

    /// <summary>The in-game controller of the running scene, searched once and kept until it is destroyed.</summary>
    public static InGameManager? Manager
    {
        get
        {
            var cache = EngineRuntime.Current.Service<ManagerCache>();
            if (cache.manager is null || cache.manager.IsDestroyed)
                cache.manager = InGameManager.Find();
            return cache.manager;
        }
    }

    public static GamePlayMode PlayMode => InGameManager.gamePlayMode;

    public static bool IsSingleMode => InGameManager.IsSingleMode(PlayMode);

    public static bool IsOnlineBattle => InGameManager.IsOnlineBattle(PlayMode);

    /// <summary>The first campaign stage teaches the aim: the release waits for the centre ring.</summary>
    public static bool IsTutorialStage => InGameManager.IsTutorialStage();

    /// <summary>Stage index 0 outside the mini game and the one-device battle holds the scope without a limit.</summary>
    public static bool ScopeTimeRuns =>
        (Common.mainUserInfo?.currentStageIndex ?? 0) != 0
        || PlayMode is GamePlayMode.Single_Mini or GamePlayMode.OfflineBattle;

    /// <summary>The running stage's time limit; the stage controller's row first, as the flow built it for this game.</summary>
    public static float CurrentLimitTime() =>
        Manager?.stageController?.stageData?.limitTime ?? InGameManager.CurrentStageData()?.limitTime ?? 0;

    public static Vector3 WindVector => Manager?.windVector ?? Vector3.Zero;

    public static bool IsMainPlayer(PlayerManager player) => ReferenceEquals(Manager?.mainPlayer, player);

    /// <summary>Whose shot books wear on the local profile: every shot outside an online battle, there only the local player's.</summary>
    public static bool IsLocalShooterTurn(PlayerManager player) => !IsOnlineBattle || IsMainPlayer(player);

    public static void PlaySFX(string? name)
    {
        if (!string.IsNullOrEmpty(name) && name != SoundManager.NoSound)
            SoundManager.Instance.PlaySFX(name);
    }

    public static void EnterFlyBullet() => Manager?.ChangeState(InGameFlowState.FlyBullet);

    public static void ReachedBullet(int addScore, GameObject bullet, int addScoreBonus) =>
        Manager?.ReachedBullet(addScore, bullet, addScoreBonus);

    public static void ShakeLocalFollowCamera(float seconds) => Manager?.mainPlayer?.bulletFollowCamera?.ShakeCamera(seconds);

    /// <summary>After a shot: the flow shows a notice when the special bullets ran out, then checks the rifle's wear.</summary>
    public static void AfterShotUpkeep(bool changedToDefaultBullet)
    {
        if (Manager is not { } manager)
            return;
        manager.isChangeDefaltBullet = changedToDefaultBullet;
        manager.CheckWeaponRepairAlert();
    }

    public static void RefreshBulletRemainCount() => Manager?.RefreshBulletRemainCount();

    public static void Show(GameObject? group, bool visible)
    {
        if (group is not null && group.activeSelf != visible)
            group.SetActive(visible);
    }

    public static void Show(Component? widget, bool visible) => Show(widget?.gameObject, visible);

    /// <summary>The combo read-out appears from the second chained hit ("x2") and hides when the chain ends.</summary>
    public static void ShowCombo(int comboCount)
    {
        if (Manager?.comboGroups is not { } group)
            return;
        Show(group, comboCount >= 2);
        if (comboCount >= 2 && group.transform.FindDeep(ComboLabelName)?.GetComponent<UILabel>() is { } label)
            label.text = ComboPrefix + comboCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void RepositionButtons()
    {
        if (Manager?.leftButtonsGrid is { } grid)
            grid.repositionNow = true;
    }

    /// <summary>One per engine host, so two headless games never share a controller.</summary>
    private sealed class ManagerCache
    {
        public InGameManager? manager;
    }
}
