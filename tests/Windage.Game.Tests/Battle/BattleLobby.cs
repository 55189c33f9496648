using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Battle.Lobby;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// The lobby opened for a shaped profile, with a stand-in for the battle map (its scene belongs to the play side):
/// the battle view is reached through the menu's battle button and its tiers through their cards. One that plays
/// its battles keeps the real battle maps.
/// </summary>
public sealed class BattleLobby : IDisposable
{
    public readonly LobbyGame game;
    public int battleMapBuilds;

    public BattleLobby(Action<UserInfo>? shape = null, NetworkReachability network = NetworkReachability.ReachableViaLocalAreaNetwork,
        bool playsBattles = false)
    {
        game = new LobbyGame(shape);
        Host.Runtime.Service<PlatformService>().ReachabilityOverride = network;
        if (playsBattles)
            return;
        // The battle's play scene is not under test here: each map a battle can open only counts that it was built.
        foreach (var map in new[] { PlayScene.InDoorStadiumMap, PlayScene.OutDoorStadiumMap, PlayScene.NightCityMap })
            Host.Scenes.Register(map, () => battleMapBuilds++);
    }

    public HeadlessHost Host => game.Host;

    public LobbyMultiViewContainer View => game.Lobby.multiViewContainer!;

    public UserInfo Profile => game.Profile;

    public void OpenBattleView() => game.PressMainButton(SelectedLobbyType.Multi);

    public void PressTier(int tier) => game.Press(View.multiTypeButtons[tier]);

    /// <summary>The text of the dialog on top, or none.</summary>
    public string? DialogText => PopupDialogController.Topmost()?.contextLabel?.text;

    public void Dispose() => game.Dispose();
}
