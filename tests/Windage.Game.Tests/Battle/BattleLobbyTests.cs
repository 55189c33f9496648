/*
 * Drives the lobby's battle view through a headless host and checks what the player would see and
 * what state a battle would start from. Each test builds its own BattleLobby, whose lambda sets
 * the profile's level and gold, then opens the battle view and usually presses a tier card or the
 * two-player button. The fixture has to exist first, because the asserts read shared objects such
 * as GameManager.Instance, NetworkManager.Instance and Common. The battle maps are replaced by a
 * counter, so a started battle shows up as battleMapBuilds reaching 1.
 */
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Opponent;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Battle;

/// <summary>The battle view reached from the lobby's menu: tiers, locks, ceilings, the waiting room and the built-in opponent.</summary>
public sealed class BattleLobbyTests
{
    /// <summary>Every tier open (the third lock is at level 25 in the shipped data).</summary>
    private const int EveryTierOpen = 25;

    /// <summary>
    /// Levels 4 and 5 sit on either side of the threshold, so an unlock moved by one level in
    /// either direction fails one of the rows.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]   // the menu-unlock row of the first tier
    public void The_battle_button_opens_at_the_first_tiers_unlock_level(int level, bool opens)
    {
        using var lobby = new BattleLobby(p => p.level = level);
        var button = lobby.game.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Multi]!;
        Assert.Equal(opens, button.GetComponent<UIButton>()!.isEnabled);
        Assert.Equal(!opens, button.transform.Find(MainLobbyController.BattleLockName)!.gameObject.activeSelf);

        // Pressed in both cases: at level 4 the press itself must leave the view closed and the
        // menu up, so a button that merely looks locked would fail.
        lobby.game.Press(button);
        lobby.Host.Step(30);

        Assert.Equal(opens, lobby.View.gameObject.activeSelf);
        Assert.Equal(!opens, lobby.game.Lobby.menuButtons[0]!.activeSelf);
    }

    [Fact]
    public void Tier_cards_show_prize_entry_fee_and_rental_fee()
    {
        using var lobby = new BattleLobby(p => p.level = EveryTierOpen);
        lobby.OpenBattleView();
        // The three arrays are indexed by tier, and each entry fee is half its prize: 500 for
        // 1,000, up to 2,500,000 for 5,000,000. The loop runs to BattleTiers.Count, so an added
        // tier needs a sixth entry in each array or the index runs past the end.
        string[] prizes = ["1,000", "10,000", "100,000", "1,000,000", "5,000,000"];
        string[] fees = ["500", "5,000", "50,000", "500,000", "2,500,000"];
        string[] rentals = ["0% OF PRIZE", "2% OF PRIZE", "5% OF PRIZE", "5% OF PRIZE", "5% OF PRIZE"];
        for (var tier = 0; tier < BattleTiers.Count; tier++)
        {
            var card = lobby.View.multiTypeButtons[tier]!.transform;
            Assert.Equal(tier.ToString(), card.name);
            Assert.Equal(prizes[tier], Text(card, LobbyMultiViewContainerNames.Prize));
            Assert.Equal(fees[tier], Text(card, LobbyMultiViewContainerNames.EntryFee));
            Assert.Equal(rentals[tier], Text(card, LobbyMultiViewContainerNames.RentalFee));
        }
        // Opening the view must not start a search by itself; the waiting room waits for a tier
        // press.
        Assert.False(lobby.View.waitRoomContainer!.activeSelf);
    }

    [Fact]
    public void A_locked_cards_level_sits_on_a_backing_over_the_prize_so_the_two_never_read_as_one()
    {
        // Level 1 is below the 15 that tier 1 needs, so the card examined here has its lock
        // showing.
        using var lobby = new BattleLobby(p => p.level = 1);
        // Opened by a direct call, since the menu's battle button is disabled below level 5 and a
        // press would not get there.
        lobby.game.Lobby.OpenMainButton(nameof(SelectedLobbyType.Multi));
        lobby.Host.Step(2);
        var ui = UISystem.Current;
        ui.Refresh();
        var card = lobby.View.multiTypeButtons[1]!.transform;
        var back = card.FindDeep(Windage.Game.Battle.Lobby.LobbyMultiViewBuilder.LockBackName)!.GetComponent<UIWidget>()!;
        Assert.True(ui.TryGetCanvasRect(back, out var plate));
        foreach (var part in new[] { Windage.Game.Battle.Lobby.LobbyMultiViewContainer.PrizeLabelName, "PrizeTitle", "PrizeCoin" })
        {
            var widget = card.Find(part)!.GetComponent<UIWidget>()!;
            Assert.True(ui.TryGetCanvasRect(widget, out var under));
            // Both rectangles are upright, so having the minimum and maximum corners inside the
            // plate means the whole widget is covered.
            Assert.True(plate.Contains(under.min) && plate.Contains(under.max), $"the card's {part} shows beside the lock's backing");
            // Strictly greater: a backing at the same depth as the prize would fail as well.
            Assert.True(back.depth > widget.depth, $"the card's {part} is drawn over the lock's backing");
        }
    }

    /// <summary>
    /// Each row is a profile level and the lock text expected per tier, where null means the label
    /// is hidden. The limits are inclusive: at exactly 15 tier 1 is open, and at exactly 25 the
    /// last three are.
    /// </summary>
    public static TheoryData<int, string?[]> Locks => new()
    {
        { 1, ["LV.5", "LV.15", "LV.25", "LV.25", "LV.25"] },
        { 15, [null, null, "LV.25", "LV.25", "LV.25"] },   // below the third lock, tiers 2 to 4 all show it
        { 25, [null, null, null, null, null] },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Level_locks_show_the_level_each_tier_needs(int level, string?[] shown)
    {
        using var lobby = new BattleLobby(p => p.level = level);
        lobby.game.Lobby.OpenMainButton(nameof(SelectedLobbyType.Multi));
        lobby.Host.Step(2);
        var labels = lobby.View.LimitedLabels;
        for (var tier = 0; tier < shown.Length; tier++)
        {
            Assert.Equal(shown[tier] is not null, labels[tier]!.gameObject.activeSelf);
            if (shown[tier] is { } text)
                Assert.Equal(text, labels[tier]!.text);
        }
    }

    [Fact]
    public void A_locked_tier_does_nothing()
    {
        // One million gold covers tier 2's 50,000 fee, so the level lock (25 needed, 15 held) is
        // what has to stop the press.
        using var lobby = new BattleLobby(p => { p.level = 15; p.gold = 1_000_000; });
        lobby.OpenBattleView();
        lobby.PressTier(2);
        lobby.Host.Step(10);
        Assert.Null(PopupDialogController.Topmost());
        Assert.False(lobby.View.waitRoomContainer!.activeSelf);
        // GamePlayMode.Size is the value held while no battle is chosen; the mode returns to it
        // when a waiting room is left.
        Assert.Equal(GamePlayMode.Size, GameManager.Instance.gamePlayMode);
    }

    /// <summary>
    /// Rows are tier, gold and the full dialog text. The ceiling is exclusive, so exactly 30,000 is
    /// already refused on tier 0, while 499 is one short of its 500 stake.
    /// </summary>
    public static TheoryData<int, int, string> Refusals => new()
    {
        { 0, 30000, "This tier is for players with less than 30,000 gold.\nTry a higher tier!" },
        { 1, 300000, "This tier is for players with less than 300,000 gold.\nTry a higher tier!" },
        { 0, 499, "You need 500 gold to enter this battle." },
        { 4, 2_000_000, "You need 2,500,000 gold to enter this battle." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Too_much_gold_for_a_beginners_tier_or_too_little_for_the_stake_is_refused(int tier, int gold, string message)
    {
        using var lobby = new BattleLobby(p => { p.level = EveryTierOpen; p.gold = gold; });
        lobby.OpenBattleView();
        lobby.PressTier(tier);
        Assert.Equal(message, lobby.DialogText);
        Assert.False(lobby.View.waitRoomContainer!.activeSelf);
        // A refusal costs nothing: the gold is the same as before the press.
        Assert.Equal(gold, lobby.Profile.gold);
    }

    [Fact]
    public void Without_a_network_the_search_does_not_start()
    {
        // Level 25 and 1,000 gold pass tier 0's lock, stake and ceiling, leaving the missing
        // network as the only obstacle.
        using var lobby = new BattleLobby(p => { p.level = EveryTierOpen; p.gold = 1000; }, NetworkReachability.NotReachable);
        lobby.OpenBattleView();
        lobby.PressTier(0);
        Assert.Equal(StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork"), lobby.DialogText);
        Assert.False(lobby.View.waitRoomContainer!.activeSelf);
    }

    /// <summary>
    /// Follows one match through three stages: the search right after the press, the opponent
    /// seated, and the battle map loaded. The later asserts depend on the earlier waits, so the
    /// order matters.
    /// </summary>
    [Fact]
    public void A_tier_opens_the_waiting_room_seats_the_opponent_and_starts_the_battle()
    {
        using var lobby = new BattleLobby(p => { p.level = 5; p.gold = 1000; }, NetworkReachability.ReachableViaLocalAreaNetwork);
        lobby.OpenBattleView();
        var sounds = lobby.Host.Sounds;
        lobby.PressTier(0);
        var view = lobby.View;

        Assert.True(view.waitRoomContainer!.activeSelf);
        // The status is a text of the string table in the player's language.
        Assert.Equal("Preparing the match.", view.roomStatusLabel!.text);
        Assert.Equal("1,000", view.prizeLabel!.text);
        Assert.Equal("You", view.player1_NameLabel!.text);
        Assert.Equal("flag_un", view.player1_flag!.spriteName);
        Assert.False(view.player2_flag!.gameObject.activeSelf);
        Assert.True(view.player2_waitObjects!.activeSelf);
        Assert.True(sounds.IsSounding(LobbyMultiViewContainerNames.FindRival));
        Assert.Equal(1, sounds.CountOf(LobbyMultiViewContainerNames.FindRival));
        // The mode, stake and prize are already set while the search runs, and match the figures
        // on tier 0's card.
        var game = GameManager.Instance;
        Assert.Equal(GamePlayMode.Multi_1, game.gamePlayMode);
        Assert.Equal(500, game.multiStartNeedPrice);
        Assert.Equal(1000, game.multiWinPrice);
        Assert.True(NetworkManager.Instance.isFindingMatch);

        lobby.Host.RunUntil(() => view.isMatched, 60 * 5, "the opponent to take the seat");

        Assert.Equal("Opponent found!", view.roomStatusLabel.text);
        Assert.Equal("Marksman", view.player2_NameLabel!.text);
        Assert.False(view.player2_waitObjects.activeSelf);
        Assert.False(sounds.IsSounding(LobbyMultiViewContainerNames.FindRival));
        Assert.Equal(1, sounds.CountOf("sys_coin"));
        var network = NetworkManager.Instance;
        Assert.Contains(network.rivalCountryCode, MultiAIManager.Instance.aiPlayerCountryCodes);
        // The sprite name is built from the lower-cased country code, so a code of KR would need
        // flag_kr.
        Assert.Equal("flag_" + network.rivalCountryCode.ToLowerInvariant(), view.player2_flag.spriteName);
        Assert.True(view.player2_flag.gameObject.activeSelf);
        // The rival is an object of its own, unlike the two-player battle, where both sides share
        // the player's profile.
        var rival = Common.rivalUserInfo!;
        Assert.NotSame(lobby.Profile, rival);
        Assert.Equal((0, 0, 0), (rival.currentRiffleIndex, rival.currentScopeIndex, rival.currentArmIndex));
        Assert.InRange(rival.currentBulletIndex, 0, 2);
        Assert.Equal(network.rivalCountryCode, rival.countryCode);
        Assert.True(MultiAIManager.Instance.isMultiAIStart);
        // No rival device reports loading: the play scene starts the first turn itself, once.
        Assert.True(network.isMyTurn && network.isFirstPlayer && !network.isRivalLoadingComplete && !network.isConnected);
        Assert.Equal([-1, -1, -1], network.turnWinInfo);
        // Once the opponent is seated the way out is hidden, so the room cannot be left while the
        // map is on its way.
        Assert.False(view.leaveRoomButton!.activeSelf);

        // Waits for both the build and the active scene. The count must equal 1, so a map built
        // twice would never satisfy the condition and the wait would run out.
        lobby.Host.RunUntil(() => lobby.battleMapBuilds == 1 && lobby.Host.Scenes.ActiveScene == MainLobbyController.BattleMapOf(GamePlayMode.Multi_1),
            60 * 5, "the battle map to load");
        Assert.Equal(GamePlayMode.Multi_1, game.gamePlayMode);
        Assert.Equal("Stage_Multi_1", Common.nowStageData!.stagePrefName);
        Assert.Same(rival, Common.rivalUserInfo);
        // The stake is taken by the battle when it starts, not by the lobby.
        Assert.Equal(1000, lobby.Profile.gold);
    }

    public enum Leave { BackKey, LeaveButton }

    /// <summary>
    /// Both ways out must end in the same state: search stopped, sound silent, mode reset and the
    /// battle view still open.
    /// </summary>
    [Theory]
    [InlineData(Leave.BackKey)]
    [InlineData(Leave.LeaveButton)]
    public void Leaving_the_waiting_room_stops_the_search_and_keeps_the_battle_view(Leave how)
    {
        using var lobby = new BattleLobby(p => { p.level = 5; p.gold = 1000; });
        lobby.OpenBattleView();
        lobby.PressTier(0);
        lobby.Host.StepSeconds(1f);
        if (how == Leave.BackKey)
            lobby.Host.Back();
        else
            lobby.game.Press(lobby.View.leaveRoomButton);
        lobby.Host.Step();

        Assert.False(lobby.View.waitRoomContainer!.activeSelf);
        Assert.True(lobby.View.gameObject.activeSelf);
        Assert.False(lobby.Host.Sounds.IsSounding(LobbyMultiViewContainerNames.FindRival));
        Assert.Equal(GamePlayMode.Size, GameManager.Instance.gamePlayMode);
        Assert.False(NetworkManager.Instance.isFindingMatch);
        // The opponent never takes the seat of a room that was left.
        lobby.Host.StepSeconds(8f);
        // Eight seconds outlast the 300 frames within which a kept room gets its opponent, so a
        // search still running would show here.
        Assert.False(lobby.View.isMatched);
        Assert.Equal(0, lobby.battleMapBuilds);

        // Leaving the room closed just that layer; this further Back closes the battle view and
        // brings the menu back.
        lobby.Host.Back();
        lobby.Host.Step(30);
        Assert.False(lobby.View.gameObject.activeSelf);
        Assert.True(lobby.game.Lobby.menuButtons[0]!.activeSelf);
    }

    [Fact]
    public void The_developer_wait_button_changes_how_long_the_room_searches()
    {
        using var lobby = new BattleLobby(p => { p.level = 5; p.gold = 1000; });
        SettingContainer.showDeveloperButtons = true;
        lobby.game.Lobby.OnClickSetting();
        lobby.Host.Step(30);
        lobby.game.Press(lobby.game.Lobby.settingContainer!.transform.FindDeep(nameof(SettingContainer.MultiAIWait1Sec))!.gameObject);
        // The choice opens a dialog that has to be confirmed before the settings are closed with
        // Back.
        lobby.game.Press(PopupDialogController.Topmost()!.transform.FindDeep(PopupDialogController.ConfirmButtonName)!.gameObject);
        lobby.Host.Back();
        lobby.Host.Step(30);

        lobby.game.Lobby.OpenMainButton(nameof(SelectedLobbyType.Multi));
        lobby.Host.Step(30);
        lobby.PressTier(0);
        var frames = lobby.Host.RunUntil(() => lobby.View.isMatched, 60 * 5, "the opponent to take the seat");
        // RunUntil returns the frames it stepped. A one-second wait at 60 frames a second is 60,
        // with five either way for slack.
        Assert.InRange(frames, 55, 65);
    }

    [Fact]
    public void The_two_player_button_starts_a_battle_of_the_profile_against_itself_without_stake()
    {
        using var lobby = new BattleLobby(p => { p.level = 5; p.gold = 1000; });
        lobby.OpenBattleView();
        lobby.game.Press(lobby.View.transform.Find(LobbyMultiViewContainerNames.OfflineButton)!.gameObject);
        lobby.Host.RunUntil(() => lobby.battleMapBuilds == 1, 300, "the battle map to load");

        var game = GameManager.Instance;
        Assert.Equal(GamePlayMode.OfflineBattle, game.gamePlayMode);
        // Same object, not an equal copy: both shooters use the one profile.
        Assert.Same(Common.mainUserInfo, Common.rivalUserInfo);
        Assert.Equal((0, 0), (game.multiStartNeedPrice, game.multiWinPrice));
        Assert.Equal("Stage_Multi_2", Common.nowStageData!.stagePrefName);
        var network = NetworkManager.Instance;
        // The local side takes the first turn here too, but no built-in opponent is started.
        Assert.True(network.isMyTurn && network.isFirstPlayer && !network.isRivalLoadingComplete);
        Assert.False(MultiAIManager.Instance.isMultiAIStart);
        Assert.Equal(1000, lobby.Profile.gold);
    }

    /// <summary>
    /// The null-forgiving marks check nothing at run time, so a missing child or label ends the
    /// test with a null reference exception instead of an assert message.
    /// </summary>
    private static string Text(Transform card, string path) => card.Find(path)!.GetComponent<UILabel>()!.text;
}

/// <summary>The object and sound names the tests reach the battle view by.</summary>
internal static class LobbyMultiViewContainerNames
{
    /// <summary>
    /// These point at the game's own constants, so a renamed object or sound is followed on the
    /// next build.
    /// </summary>
    public const string Prize = Windage.Game.Battle.Lobby.LobbyMultiViewContainer.PrizeLabelName;
    public const string EntryFee = Windage.Game.Battle.Lobby.LobbyMultiViewContainer.EntryFeeLabelName;
    public const string RentalFee = Windage.Game.Battle.Lobby.LobbyMultiViewContainer.RentalFeeLabelName;
    public const string FindRival = Windage.Game.Battle.Lobby.LobbyMultiViewContainer.FindRivalSound;
    public const string OfflineButton = Windage.Game.Battle.Lobby.LobbyMultiViewBuilder.OfflineBattleButtonName;
}
