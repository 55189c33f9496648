using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Game.Lobby;

/// <summary>
/// Carries, from a finished game to the next lobby, which lobby menu opens first: a level-up that unlocks a battle
/// mode or new equipment offers to go there, and the lobby opens that menu once and clears the choice.
/// </summary>
public sealed class MoveOpenMenuManager : Component
{
    /// <summary>The menu the next lobby opens; Size for none.</summary>
    public MainLobbyMenu moveMainLobbyMenu = MainLobbyMenu.Size;

    /// <summary>The menu unlocked at the player's current level.</summary>
    public MainLobbyMenu mainLobbyMenu = MainLobbyMenu.Size;

    /// <summary>The menu to open for equipment unlocked at the current level.</summary>
    public MainLobbyMenu itemOpenMainLobbyMenu = MainLobbyMenu.Size;

    public MenuLimitedData? rushModeLimitedData;
    public MenuLimitedData? crazyModeLimitedData;
    public MenuLimitedData? multi_1_LimitedData;
    public MenuLimitedData? multi_2_LimitedData;
    public MenuLimitedData? multi_3_LimitedData;

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static MoveOpenMenuManager Instance => EngineRuntime.Current.Service<MoveOpenMenuManager>();

    /// <summary>Clears the three menus and takes the unlock rows of the three battle modes from the game data.</summary>
    public void Initialize()
    {
        moveMainLobbyMenu = MainLobbyMenu.Size;
        mainLobbyMenu = MainLobbyMenu.Size;
        itemOpenMainLobbyMenu = MainLobbyMenu.Size;
        var data = GameDataBase.GetInstance();
        multi_1_LimitedData = data.GetMenuLimitedData(GamePlayMode.Multi_1);
        multi_2_LimitedData = data.GetMenuLimitedData(GamePlayMode.Multi_2);
        multi_3_LimitedData = data.GetMenuLimitedData(GamePlayMode.Multi_3);
    }

    /// <summary>At a level-up: whether a battle mode unlocks exactly at the player's new level.</summary>
    public bool CheckOpenMenu() => PlayerLevel() is { } level ? CheckOpenMenu(level) : ClearMenuChoice();

    /// <summary>At a level-up: whether equipment unlocks exactly at the player's new level.</summary>
    public bool CheckOpenItem() => PlayerLevel() is { } level ? CheckOpenItem(level) : ClearItemChoice();

    /// <summary>At a level-up to <paramref name="level"/>: whether a battle mode unlocks exactly there (then the battle menu is offered).</summary>
    public bool CheckOpenMenu(int level)
    {
        ClearMenuChoice();
        if (UnlocksAt(multi_1_LimitedData, level) || UnlocksAt(multi_2_LimitedData, level) || UnlocksAt(multi_3_LimitedData, level))
        {
            mainLobbyMenu = MainLobbyMenu.Multi;
            return true;
        }
        return false;
    }

    /// <summary>At a level-up to <paramref name="level"/>: whether any rifle, scope, bullet, gear or help item unlocks exactly there.</summary>
    public bool CheckOpenItem(int level)
    {
        ClearItemChoice();
        var data = GameDataBase.GetInstance();
        if (AnyUnlocksAt(data.rifleDatase, level) || AnyUnlocksAt(data.scopeDatase, level) || AnyUnlocksAt(data.bulletDatase, level)
            || AnyUnlocksAt(data.armDatase, level) || AnyUnlocksAt(data.helpItemDatase, level))
        {
            itemOpenMainLobbyMenu = MainLobbyMenu.ItemShop;
            return true;
        }
        return false;
    }

    /// <summary>The level-up notice's go-there button for an unlocked menu.</summary>
    public void OnMoveMenu()
    {
        moveMainLobbyMenu = mainLobbyMenu;
        ConfirmResult();
    }

    /// <summary>The level-up notice's go-there button for unlocked equipment.</summary>
    public void OnMoveItemOpenMenu()
    {
        moveMainLobbyMenu = itemOpenMainLobbyMenu;
        ConfirmResult();
    }

    private static int? PlayerLevel()
    {
        var profile = Common.mainUserInfo;
        if (profile is null)
            Log.Error("MoveOpenMenuManager: no player profile to read the level from.");
        return profile?.level;
    }

    private bool ClearMenuChoice()
    {
        moveMainLobbyMenu = MainLobbyMenu.Size;
        mainLobbyMenu = MainLobbyMenu.Size;
        return false;
    }

    private bool ClearItemChoice()
    {
        itemOpenMainLobbyMenu = MainLobbyMenu.Size;
        moveMainLobbyMenu = MainLobbyMenu.Size;
        return false;
    }

    private static bool UnlocksAt(MenuLimitedData? row, int level) => row is not null && row.level == level;

    /// <summary>Looks through a table by keys 0 to count − 1, as the tables are numbered.</summary>
    private static bool AnyUnlocksAt<T>(Dictionary<int, T> table, int level) where T : ItemData
    {
        for (var key = 0; key < table.Count; key++)
        {
            if (table.TryGetValue(key, out var row) && row.limitLevel == level)
                return true;
        }
        return false;
    }

    // The in-game result is confirmed as its own button would, which takes the player back to the lobby.
    private void ConfirmResult()
    {
        var inGame = SceneControllers.Find<InGameManager>(gameObject.World);
        if (inGame is null)
        {
            Log.Error("MoveOpenMenuManager: no InGameManager in the running scene to confirm the result.");
            return;
        }
        MessageDispatch.Invoke(inGame, nameof(InGameManager.OnResultConfirm));
    }
}
