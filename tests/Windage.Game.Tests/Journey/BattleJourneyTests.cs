using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Opponent;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Battle;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Journey;

/// <summary>
/// A first-tier battle from the lobby to the lobby: the battle button, the tier's card, the waiting room until the
/// opponent takes the seat, a whole battle played by the bot through the pointer, the result, its Close button, and
/// what the battle paid and took still there after a restart.
/// </summary>
public sealed class BattleJourneyTests : IDisposable
{
    private const int StartGold = 1000;
    private const int Stake = 500;
    private const int Prize = 1000;

    private readonly string root = Path.Combine(Path.GetTempPath(), "windage-battle-journey-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_battle_from_the_lobby_takes_the_stake_pays_a_win_and_keeps_both_after_a_restart()
    {
        using (var host = JourneyBoot.Open(Path.Combine(root, "data"), seed: 3))
        {
            StoreProfile(host);
            JourneyBoot.ToLobby(host);
            Press(host, Lobby.mainLobbyButtons[(int)SelectedLobbyType.Multi]);
            host.Step(30);
            var view = Lobby.multiViewContainer!;
            Press(host, view.multiTypeButtons[0]);
            Assert.True(view.waitRoomContainer!.activeSelf);
            host.RunUntil(() => view.isMatched, 60 * 10, "the opponent to take the seat");
            Assert.True(MultiAIManager.Instance.isMultiAIStart);

            host.RunUntil(() => InGameManager.Find() is { isInitialize: true }, 60 * 10, "the battle to start");
            var flow = InGameManager.Find()!;
            Assert.Equal(GameLobby.BattleMapOf(GamePlayMode.Multi_1), host.Scenes.ActiveScene);
            Assert.Equal(StartGold - Stake, Common.mainUserInfo!.gold);
            BattlePlay.GiveResultACloseButton(flow);

            var bot = new StageBot(host);
            var shots = 0;
            while (bot.PlayShot() is not null)
                shots++;
            Assert.Equal(InGameFlowState.Network_End, flow.gameFlowState);
            var network = NetworkManager.Instance;
            Assert.InRange(shots, 4, 7);
            Assert.True(network.isMyWin, $"the bot should win this seeded battle: sets {string.Join(",", network.turnWinInfo)}");

            var result = flow.GetComponent<Windage.Game.Battle.Flow.BattleFlow>()!.multiResultContainer!;
            host.RunUntil(() => result.CloseButton is { activeInHierarchy: true }, 60 * 10, "the result's Close button");
            Press(host, result.CloseButton!);
            host.RunUntil(() => host.Scenes.ActiveScene == GameManager.LobbySceneName && GameLobby.instance is not null, 600, "the lobby to reopen");
            Assert.False(MultiAIManager.Instance.isMultiAIStart);
            AssertPaidTheWin();
        }

        using (var reopened = JourneyBoot.Open(Path.Combine(root, "data"), seed: 3))
        {
            JourneyBoot.ToLobby(reopened);
            AssertPaidTheWin();
        }
    }

    /// <summary>The stake taken and the first tier's payout (its prize, no fee) paid; the prize on the trophy total.</summary>
    private static void AssertPaidTheWin()
    {
        var profile = Common.mainUserInfo!;
        Assert.Equal(StartGold - Stake + Prize, profile.gold);
        Assert.Equal(Prize, profile.GetMultiScore());
    }

    /// <summary>A profile at the first tier's level with gold for its stake, stored as a previous run would have.</summary>
    private static void StoreProfile(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        Prefs.Initialize();
        var data = GameDataBase.GetInstance();
        Assert.True(data.LoadData(LanguageType.English));
        new UserInfo().LoadData();
        var profile = Common.mainUserInfo!;
        profile.level = 5;
        profile.gold = StartGold;
        profile.SaveData();
        data.Initialize();
    }

    private static GameLobby Lobby => GameLobby.instance ?? throw new InvalidOperationException("The lobby is not open.");

    private static void Press(HeadlessHost host, GameObject? button)
    {
        host.ClickButton(button?.GetComponent<UIButton>() ?? throw new InvalidOperationException($"'{button?.transform.GetPath()}' is no button."));
        host.Step();
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
