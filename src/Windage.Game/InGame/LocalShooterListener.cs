using System.Globalization;
using Windage.Engine;
using Windage.Game.Shooting;

namespace Windage.Game.InGame;

/// <summary>
/// Turns the reports of the shooter played on this device into the in-game screen's changes and the flow's
/// states: the loadout buttons, the scope gauge, the tutorial's captions, the bullet's flight and its landing. A
/// rival shooter is never listened to here, so it has no screen of its own.
/// </summary>
public sealed class LocalShooterListener
{
    public const string MagazineLabelName = "nowBullet";

    private readonly InGameManager manager;
    private readonly Action<PlayerManager> onReady, onLowered;
    private readonly Action<PlayerManager, bool> onAimMoved;
    private readonly Action<PlayerManager, ShotFired> onFired;
    private readonly Action<PlayerManager, BulletController> onShotLanded;
    private PlayerManager? shooter;

    public LocalShooterListener(InGameManager manager)
    {
        this.manager = manager;
        // The handlers are made once, so listening to a new shooter allocates nothing more.
        onReady = OnReady;
        onLowered = OnLowered;
        onAimMoved = OnAimMoved;
        onFired = OnFired;
        onShotLanded = OnShotLanded;
    }

    public void Listen(PlayerManager player)
    {
        Stop();
        shooter = player;
        player.Ready += onReady;
        player.AimMoved += onAimMoved;
        player.Fired += onFired;
        player.ShotLanded += onShotLanded;
        player.Lowered += onLowered;
    }

    public void Stop()
    {
        if (shooter is not { } player)
            return;
        player.Ready -= onReady;
        player.AimMoved -= onAimMoved;
        player.Fired -= onFired;
        player.ShotLanded -= onShotLanded;
        player.Lowered -= onLowered;
        shooter = null;
    }

    /// <summary>While the rifle is down: the loadout buttons (never on the tutorial stage) and the special bullets left.</summary>
    public void ShowLoadout()
    {
        if (!InGameManager.IsTutorialStage())
        {
            Show(manager.changeWeaponButton, true);
            if (InGameManager.IsSingleMode(InGameManager.gamePlayMode))
            {
                Show(manager.disableWindUseItemButton, true);
                Show(manager.zoomUseItemButton, true);
            }
            RepositionButtons();
        }
        manager.RefreshBulletRemainCount();
    }

    /// <summary>The magazine read-out starts from the stage's bullets.</summary>
    public void ShowMagazine(int bullets)
    {
        if (manager.magzineInfoUI?.transform.FindDeep(MagazineLabelName)?.GetComponent<UILabel>() is { } label)
            label.text = bullets.ToString(CultureInfo.InvariantCulture);
    }

    private void OnReady(PlayerManager player)
    {
        if (!InGameManager.IsOnlineBattle(InGameManager.gamePlayMode))
            Show(manager.remainScopeTimeGameZoomUI?.gameObject, true);
        Show(manager.warringAlertUI?.gameObject, false);
        if (!InGameManager.IsTutorialStage())
            return;
        Show(TutorialPointSphere(), true);
        Show(manager.tutorial_1_EquipRifle_Desc, false);
        Show(manager.tutorial_2_Aim_Desc, true);
    }

    /// <summary>Aiming hides the loadout; on the tutorial stage the aim resting on a centre ring says to fire.</summary>
    private void OnAimMoved(PlayerManager player, bool heldOnCentre)
    {
        if (heldOnCentre)
        {
            Show(manager.tutorial_2_Aim_Desc, false);
            Show(manager.tutorial_3_Shot_Desc, true);
            Show(TutorialPointSphere(), false);
        }
        Show(manager.changeWeaponButton, false);
        Show(manager.disableWindUseItemButton, false);
        Show(manager.zoomUseItemButton, false);
        Show(manager.bulletRemainCountGroup, false);
        RepositionButtons();
    }

    /// <summary>The bullet is away: the flow follows it; a shot that wore the rifle may need the repair alert or the bullet notice.</summary>
    private void OnFired(PlayerManager player, ShotFired shot)
    {
        manager.ChangeState(InGameFlowState.FlyBullet);
        if (InGameManager.IsTutorialStage())
            Show(manager.tutorial_3_Shot_Desc, false);
        if (!shot.woreProfile)
            return;
        manager.isChangeDefaltBullet = shot.changedToDefaultBullet;
        manager.CheckWeaponRepairAlert();
    }

    private void OnShotLanded(PlayerManager player, BulletController bullet) =>
        manager.ReachedBullet(bullet.addScore, bullet.gameObject, bullet.addScoreBonus);

    /// <summary>
    /// The rifle came down without a shot: the loadout and the pause button return (the tutorial keeps the pause
    /// button hidden, and a tiered battle has none: it cannot be paused).
    /// </summary>
    private void OnLowered(PlayerManager player)
    {
        ShowLoadout();
        if (!InGameManager.IsTutorialStage() && !InGameManager.IsOnlineBattle(InGameManager.gamePlayMode))
            Show(manager.exitButton, true);
    }

    private GameObject? TutorialPointSphere() =>
        manager.stageLevel?.transform.Find(InGameManager.TutorialPointSphere)?.gameObject;

    private void RepositionButtons()
    {
        if (manager.leftButtonsGrid is { } grid)
            grid.repositionNow = true;
    }

    /// <summary>Only a change is applied, so a part already in the wanted state is not touched every frame.</summary>
    private static void Show(GameObject? group, bool visible)
    {
        if (group is not null && group.activeSelf != visible)
            group.SetActive(visible);
    }
}
