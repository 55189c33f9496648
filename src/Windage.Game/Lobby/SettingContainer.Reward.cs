/*
 * Lets the player claim a reward in dia. The question box calls OnSendgameRewardCheck by name on
 * confirm, which covers the screen, posts the player and game ids and starts ReadRewardReply. That
 * routine waits for the reply, credits the amount or reports failure, and lifts the cover either
 * way. The amount is kept in supportRewardRequest, which is zeroed at the start of a claim and
 * after a failed one.
 */
using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

public sealed partial class SettingContainer
{
    /// <summary>Whether a reward claim is waiting for its reply.</summary>
    public bool isClaimingReward { get; private set; }

    public void OnSupportPopUp()
    {
        PopupDialogController.Create(StringDatabase.GetString("UI_gameReward"), StringDatabase.GetString("UI_gameRewardDesc"),
            PopupType.MB_OKCancle, gameObject, nameof(OnSendgameRewardCheck), confirmButtonName: StringDatabase.GetString("UI_gameRewardCheck"), cancelFunction: "");
    }

    /// <summary>Asks the publisher's endpoint how many dia this player is owed; the reply is read by a routine.</summary>
    public void OnSendgameRewardCheck()
    {
        // A second request while one is waiting could credit the same reward twice, since both
        // replies would write the shared amount.
        if (isClaimingReward)
            return;
        supportRewardRequest = 0;
        SetLoading(true);
        var data = GameDataBase.GetInstance();
        var form = new WebForm();
        form.AddField("idx", csUserUUID);
        form.AddField("gameid", data.ZvGameID);
        StartRoutine(ReadRewardReply(WebRequest.Post(data.zvGameID_URL, form, "the game reward claim")));
    }

    private IEnumerator ReadRewardReply(WebRequest request)
    {
        isClaimingReward = true;
        yield return request;
        // Cleared before the reply is judged, so a failed claim can be tried again.
        isClaimingReward = false;
        // Only a whole number above zero pays out: "50" with a trailing line break gives 50, while
        // "0", "-5", "1,000" or a number too big for an int fails.
        if (request.result != WebRequestResult.Success
            || !int.TryParse(request.text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out supportRewardRequest)
            || supportRewardRequest <= 0)
        {
            supportRewardRequest = 0;
            SetLoading(false);
            ShowDialog("UI_gameRewardFailTitle", StringDatabase.GetString("UI_gameRewardFailDesc"));
            yield break;
        }
        Common.mainUserInfo?.SetUserCash(supportRewardRequest, "gameReward");
        MainLobbyController.instance?.UpdateUserInfo();
        SetLoading(false);
        // Plain replacement, unlike string.Format, cannot throw on stray braces in a translated
        // text.
        ShowDialog("UI_gameRewardSuccessTitle",
            StringDatabase.GetString("UI_gameRewardSuccessDesc").Replace("{0}", supportRewardRequest.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>The claim shows or hides the lent cover outright, so an odd number of toggles cannot leave it up.</summary>
    private void SetLoading(bool shown) => loadingObject?.SetActive(shown);

    /// <summary>
    /// The title is a string key looked up here, but the text must arrive already localised.
    /// </summary>
    private void ShowDialog(string title, string text) =>
        PopupDialogController.Create(StringDatabase.GetString(title), text, PopupType.MB_OK, gameObject, "", cancelFunction: "");
}
