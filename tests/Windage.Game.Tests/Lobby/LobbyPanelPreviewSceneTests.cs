using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Lobby;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Lobby;

public sealed class LobbyPanelPreviewSceneTests
{
    [Theory]
    [InlineData(LobbyPanelPreviewScene.StageMapSceneName, true, false)]
    [InlineData(LobbyPanelPreviewScene.SettingsSceneName, false, true)]
    public void Preview_scene_opens_the_lobby_on_its_panel_with_no_advert_left_over(string scene, bool map, bool settings)
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        GameInstaller.Install(host.Runtime);
        Assert.True(host.Scenes.LoadImmediately(scene));
        host.Step(10);

        var lobby = GameLobby.instance!;
        Assert.Equal(map, lobby.lobbyViewContainer!.gameObject.activeInHierarchy);
        Assert.Equal(settings, lobby.settingContainer!.gameObject.activeInHierarchy);
        Assert.False(GameObject.FindObjectOfType<AdPlaceholder>() is { isShowing: true });
    }
}
