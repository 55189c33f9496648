/*
 * Loads the lobby's preview scenes by name on a headless host and checks the state they settle in.
 * The game is installed first and the scene loaded after it, without LobbyFixture, so no profile
 * is shaped here. The waiting room test also puts a loopback transport in place between those two
 * steps and watches it from a second endpoint on the same network.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Opponent;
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
        // Passes both when no placeholder exists and when one exists but is not showing.
        Assert.False(GameObject.FindObjectOfType<AdPlaceholder>() is { isShowing: true });
    }

    [Fact]
    public void The_waiting_room_preview_opens_no_room_on_the_network_and_seats_nobody()
    {
        var network = new LoopbackNetwork();
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        GameInstaller.Install(host.Runtime);
        var transport = new LoopbackTransport(network, "1.0");
        // Set before the scene loads, so a room opened by the preview would go through the
        // transport whose status is checked below.
        host.Runtime.SetService<IPacketTransport>(transport);
        using var searcher = new LoopbackTransport(network, "1.0");
        searcher.Search(0);

        Assert.True(host.Scenes.LoadImmediately(LobbyPanelPreviewScene.BattleRoomSceneName));
        // Runs five seconds past the rival search time, so anything the end of a search would
        // start has had its chance before the checks.
        host.StepSeconds(Windage.Game.Battle.Lobby.LobbyMultiViewContainer.RivalSearchSeconds + 5f);

        Assert.True(GameLobby.instance!.multiViewContainer!.waitRoomContainer!.activeSelf);
        Assert.Equal(TransportStatus.Closed, transport.Status);
        Assert.Equal(TransportStatus.Searching, searcher.Status);
        Assert.False(host.Runtime.Service<NetworkManager>().isFindingMatch);
        Assert.False(host.Runtime.Service<MultiAIManager>().isMultiAIStart);
        Assert.Equal(LobbyPanelPreviewScene.BattleRoomSceneName, host.Scenes.ActiveScene);
    }
}
