using Windage.Engine;
using Windage.Game.InGame;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// The parts of the play screen that only a battle has, as <see cref="BattleHudBuilder"/> builds them: the top bar,
/// the turn and set banners, the set-winner effects, confetti, the time-out banner, the rival's-turn notice and the
/// emoticon button with its picker. All start hidden.
/// </summary>
public sealed class BattleScreen
{
    /// <summary>Named children of the banners.</summary>
    public const string TurnLabel = "TurnLabel";
    public const string Player1ScoreLabel = "Player1ScoreLabel";
    public const string Player2ScoreLabel = "Player2ScoreLabel";

    /// <summary>Popups shown on the popup panel by resource path.</summary>
    public const string ShootOffNoticePopup = "Prefabs/UI/ShootOffNoticePopup";
    public const string ShootOffPointPopup = "Prefabs/UI/ShootOffPointPopup";
    public const string MissShotPopup = ScorePopups.MissShotPopup;

    public MultiTurnBaseTopInfoContaier multiTunbaseInfoTop = null!;

    /// <summary>The turn banner; its sprite takes the turn's colour, its child <see cref="TurnLabel"/> the text.</summary>
    public GameObject playerTurnGroup = null!;
    public UISprite playerTurnBanner = null!;

    /// <summary>The set banner with <see cref="TurnLabel"/>, <see cref="Player1ScoreLabel"/>, <see cref="Player2ScoreLabel"/>.</summary>
    public GameObject setWinnerGroup = null!;

    /// <summary>0 the local shooter won the set, 1 the rival, 2 a tie.</summary>
    public GameObject[] player_WinEffectObject = [];

    public GameObject confetti = null!;
    public GameObject multiTurnTimeOut = null!;
    public GameObject rivalTurnAlertUI = null!;

    /// <summary>Toggles the picker (handler "OnEmoticonOpen" on the listener).</summary>
    public GameObject emoticonButton = null!;

    /// <summary>The picker: one button per emoticon, each named by its index, calling "OnSelectedEmoticon".</summary>
    public GameObject emoticonGroups = null!;

}
