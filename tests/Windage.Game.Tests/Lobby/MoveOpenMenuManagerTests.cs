/*
 * Tests how the manager works out which main lobby menu a level-up has unlocked and carries that
 * choice on to the lobby. Each test starts a headless game, sets the manager's fields by hand and
 * reads them back after the call under test. MainLobbyMenu.Size stands for no menu chosen. The
 * unlock checks fill mainLobbyMenu or itemOpenMainLobbyMenu, and the two move methods copy one of
 * these into moveMainLobbyMenu. Initialize puts the three fields back to Size, so a test sets its
 * own starting values after that call unless the reset is what it checks.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Tests.Play;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Lobby;

public sealed class MoveOpenMenuManagerTests
{
    /// <summary>
    /// Loads the data tables and hands the host to the caller, who must dispose of it. The assert
    /// stops a test here when the tables fail to load, not later at an unlock row that is null.
    /// </summary>
    private static FixtureHost LoadedGame()
    {
        var game = FixtureHost.OverShippedAssets();
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        return game;
    }

    [Fact]
    public void The_one_instance_is_found_again_and_survives_a_scene_load_with_its_choice()
    {
        using var game = LoadedGame();
        game.Host.Scenes.Register("1_Lobby", () => new GameObject("Lobby Thing"));
        var manager = MoveOpenMenuManager.Instance;
        manager.Initialize();
        // Set after Initialize, which would otherwise put the field back to Size before the scene
        // load is tried.
        manager.moveMainLobbyMenu = MainLobbyMenu.ItemShop;

        game.Host.Scenes.LoadScene("1_Lobby");
        game.Host.Step(2);

        // Confirms that the scene really changed. Without this the manager's survival below would
        // prove nothing.
        Assert.Equal("1_Lobby", game.Host.Scenes.ActiveScene);
        Assert.Same(manager, MoveOpenMenuManager.Instance);
        Assert.False(manager.gameObject.IsDestroyed);
        Assert.Equal("MoveOpenMenuManager", manager.gameObject.name);
        Assert.Equal(MainLobbyMenu.ItemShop, MoveOpenMenuManager.Instance.moveMainLobbyMenu);
    }

    [Fact]
    public void Initialize_clears_the_menus_and_takes_the_three_battle_unlock_rows()
    {
        using var game = LoadedGame();
        var manager = MoveOpenMenuManager.Instance;
        // A value other than Size, so that the reset below can be seen to happen.
        manager.moveMainLobbyMenu = MainLobbyMenu.Stage;

        manager.Initialize();

        Assert.Equal(MainLobbyMenu.Size, manager.moveMainLobbyMenu);
        Assert.Equal(MainLobbyMenu.Size, manager.mainLobbyMenu);
        Assert.Equal(MainLobbyMenu.Size, manager.itemOpenMainLobbyMenu);
        Assert.Equal(GamePlayMode.Multi_1, manager.multi_1_LimitedData?.type);
        Assert.Equal(GamePlayMode.Multi_2, manager.multi_2_LimitedData?.type);
        Assert.Equal(GamePlayMode.Multi_3, manager.multi_3_LimitedData?.type);
    }

    [Fact]
    public void A_battle_mode_unlocks_the_battle_menu_exactly_at_its_level()
    {
        using var game = LoadedGame();
        var manager = MoveOpenMenuManager.Instance;
        manager.Initialize();
        // The level comes from the loaded row, so the test still holds if the table's numbers
        // change.
        var multi2 = manager.multi_2_LimitedData!.level;
        manager.moveMainLobbyMenu = MainLobbyMenu.Stage;

        Assert.True(manager.CheckOpenMenu(multi2));
        Assert.Equal(MainLobbyMenu.Multi, manager.mainLobbyMenu);
        // The check also drops the Stage choice set above, so an old destination does not outlast
        // a new unlock.
        Assert.Equal(MainLobbyMenu.Size, manager.moveMainLobbyMenu);

        // The level must match exactly: if the row said 5, level 5 would open the menu and 6 would
        // not. This relies on neither of the other battle rows sitting one level higher. The
        // failed check also clears the Multi found before it.
        Assert.False(manager.CheckOpenMenu(multi2 + 1));
        Assert.Equal(MainLobbyMenu.Size, manager.mainLobbyMenu);
        Assert.True(manager.CheckOpenMenu(manager.multi_1_LimitedData!.level));
        Assert.True(manager.CheckOpenMenu(manager.multi_3_LimitedData!.level));
    }

    [Fact]
    public void A_help_item_alone_unlocking_at_the_new_level_opens_the_shop()
    {
        using var game = LoadedGame();
        var data = GameDataBase.GetInstance();
        IEnumerable<ItemData> equipment = [.. data.rifleDatase.Values, .. data.scopeDatase.Values, .. data.bulletDatase.Values, .. data.armDatase.Values];
        // Moves the four equipment tables away from level 7, so that a true result there can come
        // from the help item and nothing else.
        foreach (var item in equipment)
            item.limitLevel = 1;
        data.helpItemDatase[1].limitLevel = 7;
        var manager = MoveOpenMenuManager.Instance;
        manager.Initialize();

        Assert.True(manager.CheckOpenItem(7));
        Assert.Equal(MainLobbyMenu.ItemShop, manager.itemOpenMainLobbyMenu);
        Assert.False(manager.CheckOpenItem(8));
        Assert.Equal(MainLobbyMenu.Size, manager.itemOpenMainLobbyMenu);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_there_from_a_level_up_carries_the_menu_and_confirms_the_result(bool forItems)
    {
        using var game = TestGame.StartStage(0).RunUntilWait();
        var manager = MoveOpenMenuManager.Instance;
        manager.Initialize();
        // The two choices differ, so a method that read the wrong field would carry the wrong menu
        // and fail.
        manager.mainLobbyMenu = MainLobbyMenu.Multi;
        manager.itemOpenMainLobbyMenu = MainLobbyMenu.ItemShop;

        if (forItems)
            manager.OnMoveItemOpenMenu();
        else
            manager.OnMoveMenu();

        Assert.Equal(forItems ? MainLobbyMenu.ItemShop : MainLobbyMenu.Multi, manager.moveMainLobbyMenu);
        Assert.True(game.Flow.isGoMainLobby);
    }

    [Fact]
    public void Going_there_without_a_game_running_is_an_error_and_keeps_the_choice()
    {
        using var game = LoadedGame();
        game.Host.ExpectError("InGameManager");
        var manager = MoveOpenMenuManager.Instance;
        // Initialize is not needed here, because OnMoveMenu takes its destination from this field.
        manager.mainLobbyMenu = MainLobbyMenu.Multi;

        manager.OnMoveMenu();

        Assert.Single(game.Errors);
        // The choice is still carried over although there was no running game to send to the
        // lobby.
        Assert.Equal(MainLobbyMenu.Multi, manager.moveMainLobbyMenu);
    }

    [Fact]
    public void The_unlock_checks_read_the_players_level_from_the_profile()
    {
        using var game = LoadedGame();
        var manager = MoveOpenMenuManager.Instance;
        manager.Initialize();
        Common.mainUserInfo = new UserInfo { level = manager.multi_3_LimitedData!.level };

        Assert.True(manager.CheckOpenMenu());
        // Raises the level on the same profile object. The second check must read the level
        // afresh, as one kept from the first call would still match.
        Common.mainUserInfo.level++;
        Assert.False(manager.CheckOpenMenu());
    }

    [Fact]
    public void Without_a_profile_the_unlock_checks_say_nothing_opens_and_log_why()
    {
        using var game = LoadedGame();
        game.Host.ExpectError("no player profile");
        var manager = MoveOpenMenuManager.Instance;
        manager.Initialize();
        Common.mainUserInfo = null;
        // Both choices are filled after Initialize, so finding Size below shows that the failed
        // checks cleared them.
        manager.mainLobbyMenu = MainLobbyMenu.Multi;
        manager.itemOpenMainLobbyMenu = MainLobbyMenu.ItemShop;

        Assert.False(manager.CheckOpenMenu());
        Assert.False(manager.CheckOpenItem());
        Assert.Equal(MainLobbyMenu.Size, manager.mainLobbyMenu);
        Assert.Equal(MainLobbyMenu.Size, manager.itemOpenMainLobbyMenu);
        // One error for each of the two checks.
        Assert.Equal(2, game.Errors.Count);
    }
}
