/*
 * Adds developer handlers to the settings panel for putting the player's profile into a chosen
 * state. The level, stage, currency and equipment handlers pass their edit to ChangeProfile, which
 * applies it, saves and refreshes the lobby. The battle wait handlers leave the profile alone:
 * they store a number of seconds on the host and confirm it in a message box.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>Developer buttons: each changes the profile directly, saves it and shows the stage map again.</summary>
public sealed partial class SettingContainer
{
    public const int DebugAmount = 100000;

    public void OnInitLevel() => ChangeProfile(p =>
    {
        p.level = 1;
        p.expValue = 0;
    });

    public void OnMaxLevel() => ChangeProfile(p =>
    {
        // The row count serves as the key of the last level, so 50 rows read key 50. If that key
        // is missing, level and experience stay as they were.
        var levels = GameDataBase.GetInstance().levelDatase;
        if (levels.TryGetValue(levels.Count, out var last))
        {
            p.level = last.level;
            p.expValue = last.exp;
        }
    });

    public void OnInitStage() => ChangeProfile(p =>
    {
        p.currentStageIndex = 0;
        Array.Fill(p.currentMedalTypes, MedalType.Size);
    });

    public void OnAllStageClear() => ChangeProfile(p =>
    {
        p.currentStageIndex = GameDataBase.GetInstance().stageDatase.Count;
        Array.Fill(p.currentMedalTypes, MedalType.BronzeMedal);
    });

    public void OnAddCash() => ChangeProfile(p => p.SetUserCash(DebugAmount, "DebugAddDia"));

    public void OnAddGold() => ChangeProfile(p => p.SetUserGold(DebugAmount, "DebugAddGold"));

    public void OnInitItem() => ChangeProfile(p =>
    {
        // Equips index 0 in all four slots, the same index the loop below leaves owned.
        p.currentRiffleIndex = p.currentScopeIndex = p.currentBulletIndex = p.currentArmIndex = 0;
        for (var i = 0; i < Common.maxItemCount; i++)
        {
            var owned = i == 0;
            // Rifles have no separate owned flag here: index 0 gets durability 100 and the others
            // get -1, not 0.
            p.riffleDurability[i] = owned ? 100 : -1;
            p.scope[i] = owned;
            p.arm[i] = owned;
            p.bulletCount[i] = owned ? 100 : 0;
        }
    });

    /// <summary>
    /// Overwrites durability and bullet counts with 100 whatever they were, and leaves the equipped
    /// indexes alone.
    /// </summary>
    public void OnAddAllItem() => ChangeProfile(p =>
    {
        var data = GameDataBase.GetInstance();
        for (var i = 0; i < Common.maxItemCount; i++)
        {
            if (data.rifleDatase.Count >= i)
                p.riffleDurability[i] = 100;
            if (data.scopeDatase.Count >= i)
                p.scope[i] = true;
            if (data.bulletDatase.Count >= i)
                p.bulletCount[i] = 100;
            if (data.armDatase.Count >= i)
                p.arm[i] = true;
        }
    });

    public void OnAddHelpItem()
    {
        if (Common.mainUserInfo is not { } profile)
            return;
        profile.noWindItemCount = 99;
        profile.zoomItemCount = 99;
    }

    public void MultiAIWait1Sec() => SetMultiAIWait(1);

    public void MultiAIWait5Sec() => SetMultiAIWait(5);

    public void MultiAIWait10Sec() => SetMultiAIWait(10);

    public void MultiAIWait15Sec() => SetMultiAIWait(15);

    private void SetMultiAIWait(int seconds)
    {
        // Kept on the host, where the battle opponent reads it whenever a battle starts.
        Runtime.Service<DeveloperOptions>().multiAIWaitingTime = seconds;
        // Both handler names are empty, so answering closes the box without calling back into this
        // panel.
        PopupDialogController.Create(StringDatabase.GetString("UI_DialogTitleMessage"),
            "Multi AI play wait time \n " + seconds + " second changed", PopupType.MB_OK, gameObject, "", cancelFunction: "");
    }

    /// <summary>
    /// Does nothing without a profile. Saving comes before the lobby check, so the edit is kept
    /// even when no lobby is running.
    /// </summary>
    private void ChangeProfile(Action<Profile.UserInfo> change)
    {
        if (Common.mainUserInfo is not { } profile)
            return;
        change(profile);
        profile.SaveData();
        if (MainLobbyController.instance is not { } lobby)
            return;
        lobby.UpdateUserInfo();
        // Set before the stage button is opened, so the flag is already true when that call runs.
        lobby.stageListReset = true;
        lobby.OpenMainButton(MainLobbyController.StageButtonName);
    }
}
