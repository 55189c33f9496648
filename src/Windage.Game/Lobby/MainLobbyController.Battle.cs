using System.Globalization;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Lobby;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

public sealed partial class MainLobbyController
{
    public const string BattleLockName = "Lock";
    public const string BattleLockLevelName = "LockLevel";

    /// <summary>The map a battle plays on: the indoor range for the first tier, outdoors for the second and for two
    /// players on one machine, the night street for the three highest tiers.</summary>
    public static string BattleMapOf(GamePlayMode mode) => mode switch
    {
        GamePlayMode.Multi_1 => PlayScene.InDoorStadiumMap,
        GamePlayMode.Multi_2 or GamePlayMode.OfflineBattle => PlayScene.OutDoorStadiumMap,
        _ => PlayScene.NightCityMap,
    };

    /// <summary>Wind range of each battle map, in the stage rows' units.</summary>
    private const float EasyWindMin = 1.0f, EasyWindMax = 1.2f, NormalWindMin = 1.5f, NormalWindMax = 2.0f, HardWindMin = 2.0f, HardWindMax = 2.5f;

    /// <summary>
    /// The stage row a battle plays (the lobby and the command line start battles from it): the tier's map, wind
    /// and layout (its target distance); two players on one machine play the second tier's. No bullet limit.
    /// </summary>
    public static StageData BattleStageOf(GamePlayMode mode)
    {
        // A mode that is no battle gets no map, so its start fails where the map is loaded and the lobby stays usable.
        var isBattle = BattleTiers.TierOf(mode) >= 0 || mode == GamePlayMode.OfflineBattle;
        var stage = new StageData { mapSceneName = isBattle ? BattleMapOf(mode) : "", limitBullet = 9999 };
        (stage.windMin, stage.windMax, stage.stagePrefName) = mode switch
        {
            GamePlayMode.Multi_1 => (EasyWindMin, EasyWindMax, "Stage_" + nameof(GamePlayMode.Multi_1)),
            GamePlayMode.Multi_2 or GamePlayMode.OfflineBattle => (NormalWindMin, NormalWindMax, "Stage_" + nameof(GamePlayMode.Multi_2)),
            _ => (HardWindMin, HardWindMax, "Stage_" + nameof(GamePlayMode.Multi_3)),
        };
        return stage;
    }

    private static readonly Color LockedText = new(0.62f, 0.66f, 0.72f);

    /// <summary>The level at which the battle menu opens: that of the first tier's row in the menu-unlock data.</summary>
    public static int BattleMenuLevel() => LobbyMultiViewContainer.RequiredLevel(0);

    /// <summary>The menu-unlock message of the first tier, or the level it opens at when the data has none.</summary>
    private static string BattleLockMessage(int required)
    {
        var message = GameDataBase.GetInstance().GetMenuLimitedData(BattleTiers.LockMode(0))?.message;
        return string.IsNullOrEmpty(message) || message == StringDatabase.NOT_FOUND_STRING
            ? LockHint.ReachToUnlock(string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_LevelLimit"), required))
            : message;
    }

    /// <summary>Locks or opens the battle button for the player's level.</summary>
    private void RefreshBattleButton(int level)
    {
        if (MainButton(SelectedLobbyType.Multi)?.GetComponent<UIButton>() is not { } button)
            return;
        var required = BattleMenuLevel();
        var open = multiViewContainer is not null && level >= required;
        button.isEnabled = open;
        LockHint.On(button, BattleLockMessage(required));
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
