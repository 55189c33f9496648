/*
 * Fills one list button from a table row or as the mini-game entry, and forwards its press to a
 * listener. Both setup paths leave their choice in singleModeData, which the press handler later
 * reads to decide whether a row goes along with the message. Labels, lock, picture and button are
 * each optional, so a missing one is skipped.
 */
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>One button of the timed-modes list: the mode's name, best score, picture, and a lock until its stage.</summary>
public sealed class SingleModeButtonController : Component
{
    public const string TexturePath = "Graphics/Texture/";
    public const string MiniGameTexture = "Stage_MiniGame_0";

    public SingleModeData? singleModeData;
    public GameObject? eventListener;
    public string touchedEventFuncName = "";
    public UILabel? modeNameLabel;
    public UILabel? bestScoreLabel;
    public UILabel? limitStageLabel;
    public GameObject? lockButton;
    public UITexture? bgTexture;
    public UIButton? button;

    /// <summary>
    /// Starts from the locked state and lifts it only if the player has got far enough.
    /// </summary>
    public void SetButton(SingleModeData row)
    {
        singleModeData = row;
        lockButton?.SetActive(true);
        if (limitStageLabel is not null)
            limitStageLabel.text = StagePopup.StageNumber(row.limitStage);
        SetEnabled(false);
        if (button is not null)
            LockHint.On(button, LockHint.ClearToUnlock(StagePopup.StageNumber(row.limitStage)));
        // The limit is a one-based stage number, so it equals the zero-based index after that
        // stage: limit 3 opens once currentStageIndex reaches 3. Without a profile the index
        // counts as 0.
        if (row.limitStage <= (Common.mainUserInfo?.currentStageIndex ?? 0))
        {
            lockButton?.SetActive(false);
            SetEnabled(true);
        }
        if (modeNameLabel is not null)
            modeNameLabel.text = StringDatabase.GetString("UI_SingleMode_" + row.index.ToString(CultureInfo.InvariantCulture));
        if (bestScoreLabel is not null)
            bestScoreLabel.text = BestScore(row.index).ToString(CultureInfo.InvariantCulture);
        SetPicture(row.stagePrefName);
    }

    public void SetMiniGameButton()
    {
        // Null marks the mini-game entry, making OnTouchedButton send its message without an
        // argument.
        singleModeData = null;
        lockButton?.SetActive(false);
        SetEnabled(true);
        if (modeNameLabel is not null)
            modeNameLabel.text = StringDatabase.GetString("UI_MiniGame");
        bestScoreLabel?.gameObject.SetActive(false);
        SetPicture(MiniGameTexture);
    }

    public void OnTouchedButton()
    {
        if (eventListener is null || string.IsNullOrEmpty(touchedEventFuncName))
            return;
        if (singleModeData is null)
            MessageDispatch.Invoke(eventListener, touchedEventFuncName);
        else
            MessageDispatch.Invoke(eventListener, touchedEventFuncName, singleModeData);
    }

    /// <summary>Whether the button answers a press (false while locked).</summary>
    public bool isUnlocked => button?.isEnabled ?? false;

    private void SetEnabled(bool value)
    {
        if (button is not null)
            button.isEnabled = value;
    }

    private void SetPicture(string name)
    {
        if (bgTexture is not null)
            bgTexture.mainTexture = Resources.Load<Texture>(TexturePath + name);
    }

    /// <summary>
    /// Gives 0 when there is no profile or the index falls outside the score array, so a row
    /// without a record still shows a number.
    /// </summary>
    private static int BestScore(int index)
    {
        var scores = Common.mainUserInfo?.singleModeBestScore;
        return scores is not null && index >= 0 && index < scores.Length ? scores[index] : 0;
    }
}
