using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;

namespace Windage.Game.Content;

/// <summary>
/// Shows the top read-out of the mode being played and keeps the bullet counts in step with the gun. The scores,
/// the mission and the star gauge are written by the read-outs themselves when the game scores.
/// Labels are rewritten only when their number changes.
/// </summary>
internal sealed class PlayReadout : Component
{
    public InGameHud? hud;

    private int shownBullets = int.MinValue;
    private InGameManager? manager;

    protected override void Start()
    {
        manager = InGameManager.Find();
        if (hud is null)
            return;
        var mode = InGameManager.gamePlayMode;
        var timed = mode is GamePlayMode.Single_Mode or GamePlayMode.Single_Mini;
        // A battle shows its own top bar; a stage's mission and a magazine of thousands mean nothing there.
        var battle = BattleLanes.IsBattle(mode);
        hud.stageInfoTop.SetActive(!timed && !battle);
        hud.singleModeInfoTop.SetActive(timed && !battle);
        if (battle)
            hud.magzineInfoUI.SetActive(false);
    }

    protected override void Update()
    {
        if (hud is null || manager is null)
            return;
        var bullets = manager.mainPlayer?.equipGunController?.remainBulletCount ?? 0;
        if (bullets == shownBullets)
            return;
        shownBullets = bullets;
        var text = bullets.ToString(CultureInfo.InvariantCulture);
        hud.remainBulletLabel.text = text;
        hud.miniBulletLabel.text = text;
        hud.magazineLabel.text = text;
        for (var i = 0; i < hud.magazineRounds.Length; i++)
            hud.magazineRounds[i].alpha = i < bullets ? 1f : 0.25f;
    }
}
