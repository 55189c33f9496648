using Windage.Game.Core;

namespace Windage.Game.Data;

/// <summary>The level lock of a battle mode, with its title and message already in the language of the load.</summary>
public sealed class MenuLimitedData
{
    public int index;

    public GamePlayMode type;

    /// <summary>Player level needed.</summary>
    public int level;

    public string title = "";

    public string message = "";
}
