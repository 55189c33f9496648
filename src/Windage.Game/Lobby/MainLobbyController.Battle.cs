using System.Globalization;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Lobby;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

public sealed partial class MainLobbyController
{
    public const string BattleLockName = "Lock";
    public const string BattleLockLevelName = "LockLevel";

    /// <summary>Every battle plays on the two-lane battle map; the tier picks its wind and its target distance.</summary>
    public const string BattleMapSceneName = "BattleMap";

    private static readonly Color LockedText = new(0.62f, 0.66f, 0.72f);

    /// <summary>The level at which the battle menu opens: that of the first tier's row in the menu-unlock data.</summary>
    public static int BattleMenuLevel() => LobbyMultiViewContainer.RequiredLevel(0);

    /// <summary>Locks or opens the battle button for the player's level.</summary>
    private void RefreshBattleButton(int level)
    {
        if (MainButton(SelectedLobbyType.Multi)?.GetComponent<UIButton>() is not { } button)
            return;
        var required = BattleMenuLevel();
        var open = multiViewContainer is not null && level >= required;
        button.isEnabled = open;
        if (button.transform.Find(BattleLockName) is { } padlock)
        {
            padlock.gameObject.SetActive(!open);
            if (padlock.Find(BattleLockLevelName)?.GetComponent<UILabel>() is { } levelLabel)
                levelLabel.text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_LevelLimit"), required);
        }
        if (button.transform.Find("Label")?.GetComponent<UILabel>() is { } label)
            label.color = open ? Color.white : LockedText;
    }
}
