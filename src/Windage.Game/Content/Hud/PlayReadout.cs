using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Game.Content;

/// <summary>
/// Keeps the top read-outs in step with the game: the mission, the stage score and the bullets left (or, in the
/// timed modes, the best and current score). Labels are rewritten only when their number changes.
/// </summary>
internal sealed class PlayReadout : Component
{
    public InGameHud? hud;

    private int shownScore = int.MinValue;
    private int shownBullets = int.MinValue;
    private bool isSingleMode;
    private InGameManager? manager;

    protected override void Start()
    {
        manager = InGameManager.Find();
        if (hud is null)
            return;
        var mode = InGameManager.gamePlayMode;
        isSingleMode = mode is GamePlayMode.Single_Mode;
        hud.stageInfoTop.SetActive(!isSingleMode);
        hud.singleModeInfoTop.SetActive(isSingleMode);
        var row = InGameManager.CurrentStageData();
        if (row is not null && mode == GamePlayMode.Single_Stage)
            hud.missionLabel.text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_GetPoint"), row.score0);
        if (isSingleMode && Common.singleModeData is { } single && Common.mainUserInfo?.singleModeBestScore is { } best && single.index < best.Length)
            hud.bestScoreLabel.text = best[single.index].ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (hud is null || manager is null)
            return;
        var score = manager.stageController?.currentScore ?? 0;
        if (score != shownScore)
        {
            shownScore = score;
            (isSingleMode ? hud.modeScoreLabel : hud.scoreLabel).text = score.ToString(CultureInfo.InvariantCulture);
        }
        var bullets = manager.mainPlayer?.equipGunController?.remainBulletCount ?? 0;
        if (bullets != shownBullets)
        {
            shownBullets = bullets;
            var text = bullets.ToString(CultureInfo.InvariantCulture);
            hud.remainBulletLabel.text = text;
            hud.magazineLabel.text = text;
            for (var i = 0; i < hud.magazineRounds.Length; i++)
                hud.magazineRounds[i].alpha = i < bullets ? 1f : 0.25f;
        }
    }
}
