/*
 * Fills the two player panels of the battle's top bar while BattleFlow.Prepare sets the scene up.
 * The public Fill chooses a name key, portrait and country for each side; the private one writes
 * them into whichever widgets that panel has.
 */
using Windage.Engine;
using Windage.Game.Battle.Hud;
using Windage.Game.Battle.Lobby;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Battle.Flow;

/// <summary>Who stands behind each panel of the top bar: the local player in blue, the rival (or the second player) in red.</summary>
public static class BattlePanels
{
    public const string LocalNameKey = "UI_BattleYou";
    public const string OpponentNameKey = "UI_BattleOpponent";
    public const string SecondPlayerNameKey = "UI_BattlePlayer2";

    public static void Fill(MultiTurnBaseTopInfoContaier bar, bool offline, string rivalCountryCode)
    {
        var localCountry = Common.mainUserInfo?.countryCode ?? "";
        Fill(bar.Panel(true), LocalNameKey, LobbyMultiViewContainer.PlayerIconBlue, localCountry);
        // Offline, a second player with no profile or country code gets the local player's flag;
        // otherwise the network's code is used as it stands.
        var rivalCountry = offline ? Common.rivalUserInfo?.countryCode ?? localCountry : rivalCountryCode;
        Fill(bar.Panel(false), offline ? SecondPlayerNameKey : OpponentNameKey, LobbyMultiViewContainer.PlayerIconRed, rivalCountry);
    }

    private static void Fill(PlayerInfoContainer? panel, string nameKey, string iconPath, string countryCode)
    {
        if (panel is null)
            return;
        if (panel.nameLabel is { } name)
            name.text = StringDatabase.GetString(nameKey);
        if (panel.iconTexture is { } icon)
            icon.mainTexture = Resources.Load<Texture>(iconPath);
        if (panel.flagSprite is { } flag)
            flag.spriteName = FlagSprites.Of(countryCode);
        // Reached even when the label, icon or flag is absent, so a panel that exists starts from
        // zero.
        panel.ShowScore(0);
    }
}
