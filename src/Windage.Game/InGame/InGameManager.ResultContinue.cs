using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    private static readonly WaitSeconds AdContinueWait = new(0.5f);

    /// <summary>Gold price (in hundreds) of the next continue: 3, 5, then 7 for every later one in the same game.</summary>
    public static int ContinuePrice(int continueCount) =>
        Common.stageContinueCashValue[Math.Clamp(continueCount, 0, Common.stageContinueCashValue.Length - 1)];

    /// <summary>The failure screen's offer: continue with more bullets for gold.</summary>
    public void OnStageContinueUseCash()
    {
        var text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetStringOrOrgString("UI_StageContinueUseCashDesc"),
            ContinuePrice(stageContinueCount));
        ShowDialog(StringDatabase.GetStringOrOrgString("UI_StageContinueUseCashTitle"), text, nameof(StageContinueUseCashStartSave), "");
    }

    /// <summary>The offer accepted: the price is taken (never below 0 gold) and the stage goes on.</summary>
    public void StageContinueUseCashStartSave()
    {
        var profile = Common.mainUserInfo;
        var row = stageController?.stageData;
        profile?.SetUserGold(-ContinuePrice(stageContinueCount) * ContinuePriceUnit,
            "StageContinue_" + (row?.index ?? -1).ToString(CultureInfo.InvariantCulture));
        ContinueStage();
    }

    public void StageContinueUseCashEndSave(string endCloudSaveResultDesc)
    {
        Show(loadingTopPanel, false);
        ContinueStage();
    }

    public void OnStageContinueUseAD() => ContinueStage();

    public IEnumerator AdContinueStage()
    {
        yield return AdContinueWait;
        Show(loadingTopPanel, false);
        ContinueStage();
    }

    public void OnAdCancleCallback() => Show(loadingTopPanel, false);

    /// <summary>
    /// Plays on after a failure: a fresh copy of the layout (its targets back in place) keeps the score and step
    /// reached, the clock starts full again and the shooter gets exactly the continue's bullets.
    /// </summary>
    public void ContinueStage()
    {
        if (stageContinueCount < Common.stageContinueCashValue.Length - 1)
            stageContinueCount++;
        isGamePlaying = true;
        GameManager.Instance.showedInterstitialAdCount++;
        var old = stageController;
        var score = old?.currentScore ?? 0;
        var step = old?.currentStep ?? 0;
        if (!AttachStageLevel())
            return;
        var controller = stageController!;
        controller.currentScore = score;
        controller.currentStep = step;
        RestartStageLogic();
        isUsedContinue = true;
        controller.isTimeOut = false;
        controller.stageEndState = StageEndState.NotYet;
        var row = controller.stageData;
        if (row is not null && row.limitTime >= 1)
            controller.remainTime = row.limitTime;
        if (mainPlayer?.equipGunController is { } gun)
            gun.remainBulletCount = Common.stageContinueAddBullet;
        stageInfoTop?.SetRemainBullet(Common.stageContinueAddBullet);
        Show(stageFailResultGroup, false);
        GiveControlToMainPlayer();
        Show(exitButton, true);
        Show(inGameTimmerObject, row is not null && row.limitTime >= 1);
        ChangeState(InGameFlowState.Wait);
    }
}
