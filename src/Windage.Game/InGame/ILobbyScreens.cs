using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>
/// The lobby's screens a game opens over itself: the OK/Cancel message box, the equipment shop, and the menus a
/// level-up unlocks. The play scene's builder hands them over, so the game knows none of the lobby's own types.
/// </summary>
public interface ILobbyScreens
{
    /// <summary>An OK/Cancel box with the title and text as given, answered to <paramref name="listener"/> by handler name; none when it cannot be built.</summary>
    /// <remarks><paramref name="withKeys"/> adds a button that opens the list of keys above the box.</remarks>
    GameObject? OpenDialog(string title, string text, GameObject listener, string confirmHandler, string cancelHandler, bool withKeys = false);

    /// <summary>The back key reaches an open message box first: true when one took it.</summary>
    bool DialogTakesBackKey();

    /// <summary>Opens a created equipment screen as a popup that reports its closing to <paramref name="listener"/>.</summary>
    void OpenEquipmentAsPopup(GameObject view, GameObject listener, string closeHandler, bool helpItemTab);

    /// <summary>Whether <paramref name="view"/> is an equipment screen.</summary>
    bool IsEquipmentScreen(GameObject view);

    /// <summary>The back key on an open equipment screen: its stat help closes first, else the screen.</summary>
    void EquipmentBack(GameObject view);

    /// <summary>After a level-up: whether a menu opened for the lobby to show on return.</summary>
    bool CheckOpenMenu();

    /// <summary>After a level-up: whether an item was unlocked for the lobby to show on return.</summary>
    bool CheckOpenItem();
}
