/*
 * Loads a preview scene on a host over the shipped assets, lets its battle result sequence play by
 * itself, then leaves it with a click. Game data is loaded and the game installed before the scene
 * opens, and the run ends when the lobby is the active scene.
 */
using Windage.Engine;
using Windage.Game.Battle.Results;
using Windage.Game.Data;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Battle;

/// <summary>The result screen's preview scenes play the sequence, bring the Close button up, and close to the lobby.</summary>
public sealed class MultiResultPreviewTests
{
    public static readonly TheoryData<string, string> Previews = new()
    {
        { MultiResultPreviewScene.SceneName, "WWW" },
        { MultiResultPreviewScene.ShootOffSceneName, "WgW" },
        { MultiResultPreviewScene.OfflineSceneName, "gWg" },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void A_preview_plays_its_battle_and_its_close_button_returns_to_the_lobby(string scene, string localSlots)
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        GameInstaller.Install(host.Runtime);
        Assert.True(host.Scenes.LoadImmediately(scene));

        // The pattern is false while there is no controller or no button, so polling can begin
        // before either exists. The lookup below relies on this wait having succeeded.
        host.RunUntil(() => GameObject.FindObjectOfType<MultiResultController>() is { CloseButton.activeInHierarchy: true },
            BattleResultScreen.SequenceFrameBudget, "the Close button");
        var result = GameObject.FindObjectOfType<MultiResultController>()!;
        Assert.Equal(localSlots, BattleResultScreen.Slots(result.p1_trophys));

        host.ClickButton(result.CloseButton!.GetComponent<UIButton>()!);
        host.RunUntil(() => host.Scenes.ActiveScene == GameManager.LobbySceneName, 600, "the lobby");
    }
}
