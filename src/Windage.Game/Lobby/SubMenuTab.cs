namespace Windage.Game.Lobby;

/// <summary>The sub-tabs of an equipment tab; the tab buttons are named after these values.</summary>
public enum SubMenuTab
{
    /// <summary>Items sold for gold.</summary>
    Standard = 0,

    /// <summary>Items sold for dia.</summary>
    Premium = 1,

    /// <summary>Items the player owns.</summary>
    Owned = 2,

    Size = 3,
}
