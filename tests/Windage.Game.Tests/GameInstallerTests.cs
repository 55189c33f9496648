/*
 * Checks that GameInstaller registers the scenes the game can be started in or moves to. Each test
 * creates a host over the shipped assets, installs into its runtime and then asks its scene list,
 * so installation has to come before any lookup. Named scenes are really opened and stepped; maps
 * and shop tabs are only checked for registration, which keeps that test cheap.
 */
using Windage.Engine;
using Windage.Game.Battle.Hud;
using Windage.Game.Battle.Results;
using Windage.Game.Content;
using Windage.Game.Content.Showcase;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests;

public sealed class GameInstallerTests
{
    /// <summary>Every scene a host can be started in by name, from the command line or a preview.</summary>
    public static readonly TheoryData<string> NamedScenes =
    [
        IntroScene.SceneName,
        LobbyScene.SceneName,
        LobbyShopPreviewScene.SceneName,
        LobbyPanelPreviewScene.StageMapSceneName,
        LobbyPanelPreviewScene.SettingsSceneName,
        LobbyPanelPreviewScene.RecordsSceneName,
        ShopPreviewScene.ScenePrefix + MainMenuTab.Rifle,
        DialogPreviewScene.SceneName,
        ResultPreviewScene.SceneName,
        BattleHudPreviewScene.SceneName,
        MultiResultPreviewScene.SceneName,
        MultiResultPreviewScene.ShootOffSceneName,
        MultiResultPreviewScene.OfflineSceneName,
        ShowcaseScene.SceneName,
    ];

    [Theory]
    [MemberData(nameof(NamedScenes))]
    public void A_named_scene_is_installed_and_opens_without_an_error(string scene)
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;

        GameInstaller.Install(host.Runtime);

        Assert.True(host.Scenes.LoadImmediately(scene), $"scene '{scene}' did not load");
        // A few frames let the scene's objects start; the name is checked afterwards, so a scene
        // that switches away in its first five frames fails.
        host.Step(5);
        Assert.Equal(scene, host.Scenes.ActiveScene);
    }

    [Fact]
    public void Every_map_and_every_shop_tab_is_installed()
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;

        GameInstaller.Install(host.Runtime);

        foreach (var map in PlayScene.Maps.Keys)
            Assert.True(host.Scenes.IsRegistered(map), map);
        // Walks the enum by value from Rifle up to, but not including, Size, so a tab placed
        // between them is covered automatically.
        for (var tab = MainMenuTab.Rifle; tab < MainMenuTab.Size; tab++)
            Assert.True(host.Scenes.IsRegistered(ShopPreviewScene.ScenePrefix + tab), tab.ToString());
    }
}
