/*
 * Drives the waiting rooms of two simulated machines from the tier press to a started battle, a
 * refusal or a built-in opponent. Most tests join one or two players through LoopbackDuel, fix the
 * start numbers they draw, press a tier and step frames until a condition holds. What a machine
 * shows or stores is read through player.In, which answers for that player's runtime, while
 * Network and transport are read directly. The timing tests turn seconds into frames at 60 a
 * second and look shortly before and shortly after the moment that matters.
 */
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Opponent;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// Two players on two hosts of one process, joined by a loopback network: each opens the battle view from the lobby
/// and presses a tier, and the waiting rooms find each other, agree the first shooter and start the battle on both.
/// </summary>
public sealed class DuelRoomTests : IDisposable
{
    private readonly LoopbackDuel duel = new();

    public void Dispose() => duel.Dispose();

    private LoopbackNetwork network => duel.network;

    private List<DuelPlayer> players => duel.players;

    private DuelPlayer Join(string version = "1.0", string country = "KR", int rifle = 0, int seed = 1) => duel.Join(version, country, rifle, seed);

    private void StepAll(int frames = 1) => duel.StepAll(frames);

    private void StepUntil(Func<bool> done, string what) => duel.StepUntil(done, what);

    private static void PressTier(DuelPlayer player, int tier) => player.PressTier(tier);

    /// <summary>
    /// Hands out the given numbers in order and then repeats the last one, so [500, 200] gives 500,
    /// 200, 200 and so on. A room may therefore draw more often than the array is long without
    /// failing.
    /// </summary>
    private static Func<int> Draws(params int[] numbers)
    {
        var next = 0;
        return () => numbers[Math.Min(next++, numbers.Length - 1)];
    }

    /// <summary>
    /// The higher number shoots first. In the third row 500 against 500 decides nothing, then 200
    /// against 900 gives the second player the first turn.
    /// </summary>
    public static TheoryData<int[], int[], bool> StartNumbers => new()
    {
        { [700], [300], true },
        { [300], [700], false },
        { [500, 200], [500, 900], false },       // a tie: both draw again
        { [42, 42, 999], [42, 42, 1], true },    // two ties in a row
    };

    [Theory]
    [MemberData(nameof(StartNumbers))]
    public void Two_rooms_agree_the_first_shooter_exchange_loadouts_and_both_start_the_battle(int[] firstDraws, int[] secondDraws, bool firstShootsFirst)
    {
        // A delay of two frames makes numbers and loadouts arrive late on both sides, so the
        // agreement cannot lean on packets arriving at once.
        network.DelayFrames = 2;
        var a = Join(country: "KR", rifle: 1);
        var b = Join(country: "FR", rifle: 2, seed: 1);
        a.Network.drawStartNumber = Draws(firstDraws);
        b.Network.drawStartNumber = Draws(secondDraws);

        PressTier(a, 0);
        PressTier(b, 0);
        StepUntil(() => a.lobby.battleMapBuilds > 0 && b.lobby.battleMapBuilds > 0, "both battles starting");

        Assert.True(a.Network.isConnected && b.Network.isConnected);
        Assert.Equal((firstShootsFirst, !firstShootsFirst), (a.Network.isFirstPlayer, b.Network.isFirstPlayer));
        Assert.Equal((a.Network.isFirstPlayer, b.Network.isFirstPlayer), (a.Network.isMyTurn, b.Network.isMyTurn));
        // The last draw is the one that counts: after 42, 42 and 999 against 42, 42 and 1, the
        // first room holds 999 as its own and 1 as its rival's, and the second room the reverse.
        Assert.Equal((firstDraws[^1], secondDraws[^1]), (a.Network.myPlayerNo_GK, a.Network.rivalPlayerNo_GK));
        Assert.Equal((secondDraws[^1], firstDraws[^1]), (b.Network.myPlayerNo_GK, b.Network.rivalPlayerNo_GK));
        Assert.Equal(("FR", "KR"), (a.Network.rivalCountryCode, b.Network.rivalCountryCode));
        // Each machine's rival profile carries the other's rifle: the first joined with rifle 1
        // and sees 2.
        Assert.Equal((2, 1), (a.In(() => Common.rivalUserInfo!.currentRiffleIndex), b.In(() => Common.rivalUserInfo!.currentRiffleIndex)));
        foreach (var player in players)
        {
            Assert.False(player.In(() => MultiAIManager.Instance.isMultiAIStart), "no built-in opponent takes a seat a rival holds");
            Assert.Equal(GamePlayMode.Multi_1, player.In(() => GameManager.Instance.gamePlayMode));
            // The stake of 500 is priced by now but not yet taken, as the untouched 20,000 gold
            // below shows.
            Assert.Equal(BattleTiers.Prize(0) / 2, player.In(() => GameManager.Instance.multiStartNeedPrice));
            Assert.Equal(20_000, player.In(() => Common.mainUserInfo!.gold));
        }
    }

    [Fact]
    public void Each_waiting_room_shows_the_rival_machines_level_once_the_loadouts_are_exchanged()
    {
        var a = duel.Join(country: "KR", level: 25);
        var b = duel.Join(country: "FR", level: 31);
        a.Network.drawStartNumber = () => 700;
        b.Network.drawStartNumber = () => 300;

        PressTier(a, 0);
        PressTier(b, 0);
        StepUntil(() => a.In(() => a.lobby.View.isMatched) && b.In(() => b.lobby.View.isMatched), "both rooms seating their rival");

        // Both rooms are checked from their own side, so the expected own and rival levels swap
        // places.
        foreach (var (player, own, rivals) in new[] { (a, 25, 31), (b, 31, 25) })
        {
            player.In(() =>
            {
                var view = player.lobby.View;
                Assert.Equal((LevelText(own), LevelText(rivals)), (view.player1_LevelLabel!.text, view.player2_LevelLabel!.text));
                Assert.Equal(rivals, Common.rivalUserInfo!.level);
                return 0;
            });
        }
    }

    [Fact]
    public void A_rival_whose_player_info_tells_no_level_is_seated_with_its_level_left_blank()
    {
        var a = duel.Join(country: "KR", level: 25);
        var b = duel.Join(country: "FR", level: 31);
        // The second machine draws the higher number here, so it is the first shooter and its
        // loadout is the one replaced below.
        a.Network.drawStartNumber = () => 300;
        b.Network.drawStartNumber = () => 700;
        PressTier(a, 0);
        PressTier(b, 0);
        // The first shooter's loadout in the form that has no level.
        b.Network.OnFirstShooterAgreed = () =>
            b.transport.Send("""{"header":"SendPlayerInfo","rifleIndex":0,"scopeIndex":0,"bulletIndex":0,"armIndex":0}"""u8);

        StepUntil(() => a.In(() => a.lobby.View.isMatched), "the room seating its rival");

        a.In(() =>
        {
            Assert.Equal("", a.lobby.View.player2_LevelLabel!.text);
            Assert.Equal(LevelText(25), a.lobby.View.player1_LevelLabel!.text);
            return 0;
        });
    }

    /// <summary>
    /// Builds the text a level label should show from a localized format. The callers are inside a
    /// player's runtime when they ask for it, because the string is looked up there.
    /// </summary>
    private static string LevelText(int level) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, StringDatabase.GetString("UI_LevelLimit"), level);

    public static TheoryData<string> DialogAnswers => new() { "OK", "Enter", "Escape" };

    [Theory]
    [MemberData(nameof(DialogAnswers))]
    public void Another_version_is_refused_on_both_sides_with_a_dialog_whose_answer_leaves_the_room(string answer)
    {
        var a = Join(version: "1.0");
        var b = Join(version: "0.9");
        PressTier(a, 1);
        PressTier(b, 1);
        var refusal = a.In(() => StringDatabase.GetString("UI_MultiVersionMismatch"));
        StepUntil(() => a.In(() => a.lobby.DialogText) == refusal && b.In(() => b.lobby.DialogText) == refusal, "both refusals");
        // The player may read the dialog for longer than the search lasts.
        StepAll((int)(Windage.Game.Battle.Lobby.LobbyMultiViewContainer.RivalSearchSeconds * 60f) + 300);

        foreach (var player in players)
        {
            Assert.False(player.Network.isConnected);
            Assert.Equal(TransportStatus.Closed, player.transport.Status);
        }
        Assert.Equal(0, a.lobby.battleMapBuilds + b.lobby.battleMapBuilds);

        foreach (var player in players)
        {
            Assert.True(player.In(() => player.lobby.View.waitRoomContainer!.activeSelf), "the room stays up under the dialog");
            Assert.Equal(GamePlayMode.Multi_2, player.In(() => GameManager.Instance.gamePlayMode));
            // The runtime is entered anew in each pass and released at its end, so the answer
            // reaches this player's dialog and not the other's.
            using var _ = player.lobby.Host.Runtime.Enter();
            Answer(player, answer);
        }
        StepAll(2);
        foreach (var player in players)
        {
            Assert.Null(player.In(PopupDialogController.Topmost));
            Assert.False(player.In(() => player.lobby.View.waitRoomContainer!.activeSelf), "the answer leaves the room and closes the waiting room");
            // Pressing tier 1 had set Multi_2, and leaving the room changes the mode to Size.
            Assert.Equal(GamePlayMode.Size, player.In(() => GameManager.Instance.gamePlayMode));
        }
    }

    [Fact]
    public void A_rival_lost_before_the_match_gives_a_dialog_that_holds_the_room_until_its_OK_leaves_it()
    {
        var a = Join();
        var b = Join();
        // Numbers that always tie keep the two rooms connected and unmatched.
        a.Network.drawStartNumber = b.Network.drawStartNumber = () => 5;
        PressTier(a, 0);
        PressTier(b, 0);
        StepUntil(() => a.Network.isConnected && b.Network.isConnected, "the rooms connecting");

        b.transport.Leave();
        var lost = a.In(() => StringDatabase.GetString("SYSTEM_MSG_DisconnectedRivalBattleAgain"));
        StepUntil(() => a.In(() => a.lobby.DialogText) == lost, "the rival-lost dialog");
        // Goes 300 frames, five seconds, beyond the search time, after which a room still
        // searching would have seated the built-in opponent.
        StepAll((int)(Windage.Game.Battle.Lobby.LobbyMultiViewContainer.RivalSearchSeconds * 60f) + 300);

        Assert.False(a.In(() => MultiAIManager.Instance.isMultiAIStart), "no opponent is seated under the dialog");
        Assert.Equal(0, a.lobby.battleMapBuilds);
        using (a.lobby.Host.Runtime.Enter())
            Answer(a, "OK");
        Assert.False(a.In(() => a.lobby.View.waitRoomContainer!.activeSelf));
        Assert.Equal(GamePlayMode.Size, a.In(() => GameManager.Instance.gamePlayMode));
    }

    /// <summary>
    /// Answers the dialog of the runtime the caller has entered. OK presses the confirm button,
    /// Enter is sent as a key, and anything else, such as Escape, goes through the host's Back.
    /// </summary>
    private static void Answer(DuelPlayer player, string answer)
    {
        var host = player.lobby.Host;
        switch (answer)
        {
            case "OK":
                player.lobby.game.Press(PopupDialogController.Topmost()!.transform.FindDeep(PopupDialogController.ConfirmButtonName)!.gameObject);
                break;
            case "Enter":
                host.Key(Key.Enter);
                break;
            default:
                host.Back();
                break;
        }
    }

    [Fact]
    public void Leaving_the_waiting_room_stops_the_search_at_once_so_a_later_searcher_finds_nobody()
    {
        var a = Join();
        PressTier(a, 0);
        StepAll(40);
        Assert.Equal(a.In(() => StringDatabase.GetString("UI_MultiSearchingLan")), a.lobby.View.roomStatusLabel!.text);

        using (a.lobby.Host.Runtime.Enter())
            a.lobby.game.Press(a.lobby.View.leaveRoomButton);
        // The test steps no frame between the press and this check, so the transport has to be
        // closed by the press and not by a later update.
        Assert.Equal(TransportStatus.Closed, a.transport.Status);

        // The second player joins after the first has left, so its search finds no partner and is
        // still running 60 frames later.
        var b = Join();
        PressTier(b, 0);
        StepAll(60);
        Assert.Equal(TransportStatus.Searching, b.transport.Status);
        Assert.False(a.Network.isFindingMatch || b.Network.isConnected);
    }

    [Fact]
    public void With_no_rival_the_built_in_opponent_takes_the_seat_after_the_search_and_the_search_stops()
    {
        var a = Join();
        PressTier(a, 0);
        var frames = (int)(Windage.Game.Battle.Lobby.LobbyMultiViewContainer.RivalSearchSeconds * 60f);
        // Stops 30 frames short of the search time. The next 60 frames end 30 past it, so the
        // opponent must be seated within half a second either side.
        StepAll(frames - 30);
        Assert.False(a.In(() => MultiAIManager.Instance.isMultiAIStart), "the room still searches just before the time is up");

        StepAll(60);

        Assert.True(a.In(() => MultiAIManager.Instance.isMultiAIStart));
        Assert.Equal(TransportStatus.Closed, a.transport.Status);
    }

    /// <summary>A developer's choice of waiting time holds even where a rival machine might answer: 1 s is 1 s.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(15f)]
    public void A_waiting_time_the_developer_chose_seats_the_opponent_then_even_while_the_network_is_searched(float seconds)
    {
        var a = Join();
        a.In(() => a.lobby.Host.Runtime.Service<DeveloperOptions>().multiAIWaitingTime = seconds);
        PressTier(a, 0);
        // For 1 s this steps 30 frames and then 60 more, so the seat must be taken between frames
        // 30 and 90; for 15 s it is between 870 and 930.
        StepAll((int)(seconds * 60f) - 30);
        Assert.False(a.In(() => MultiAIManager.Instance.isMultiAIStart), "the room still searches just before the chosen time");

        StepAll(60);

        Assert.True(a.In(() => MultiAIManager.Instance.isMultiAIStart));
    }
}

