using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Battle.Opponent;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Battle.Lobby;

/// <summary>
/// The lobby's battle view: five betting tiers with their prize and fees behind level locks and gold ceilings, the
/// two-players-on-one-machine button, and the waiting room that seats the built-in opponent.
/// </summary>
public sealed partial class LobbyMultiViewContainer : Component
{
    public const string PrizeLabelName = "PrizeLabel";
    public const string OverseasGroupName = "OverseasGroup";
    public const string EntryFeeLabelName = "OverseasGroup/EntryFeeLabel";
    public const string RentalFeeLabelName = "OverseasGroup/RentalFeeLabel";
    public const string FindRivalSound = "sys_find_rival";
    public const string CoinSound = "sys_coin";
    public const string PlayerIconBlue = ResourcePath.TexturePath + "/man_icon_blue";
    public const string PlayerIconRed = ResourcePath.TexturePath + "/man_icon_red";
    public const string PrizeFormat = "#,###";

    /// <summary>The prize counts up this long once the opponent is seated.</summary>
    public const float PrizeCountSeconds = 1f;

    /// <summary>From the end of that count to the battle scene.</summary>
    public const float StartAfterSeconds = 2f;

    /// <summary>The leave button comes up once the room has opened.</summary>
    public const float LeaveButtonAfterSeconds = 0.5f;

    public GameObject?[] multiTypeButtons = new GameObject?[BattleTiers.Count];
    public GameObject? selectedMultiModeObject;
    public GameObject? waitRoomContainer;
    public UILabel? roomStatusLabel;
    public GameObject? leaveRoomButton;
    public UITexture? player1_Icon;
    public UILabel? player1_NameLabel;
    public UISprite? player1_flag;
    public UILabel? player1_LevelLabel;
    public UITexture? player2_Icon;
    public UILabel? player2_NameLabel;
    public UISprite? player2_flag;
    public UILabel? player2_LevelLabel;
    public GameObject? player2_waitObjects;
    public UISprite? player2_RollingSprite;
    public UILabel? prizeLabel;
    public GameObject? coinEffect;
    public UILabel? multi_1_LimitedLabel;
    public UILabel? multi_2_LimitedLabel;
    public UILabel? multi_3_LimitedLabel;
    public UILabel? multi_4_LimitedLabel;
    public UILabel? multi_5_LimitedLabel;
    public bool isReadyStart;
    public bool isMatched;
    public bool isFindRivalSound;
    public float multiInGameEnterWaitTimer;
    public float WaitingAITimer;

    /// <summary>The tier of the search under way, or -1.</summary>
    public int selectedTier { get; private set; } = -1;

    /// <summary>Degrees per second the search spinner turns.</summary>
    private const float RollingSpeed = 240f;

    private float leaveButtonTimer;

    /// <summary>
    /// The room failed (refused, or a side was lost) and its dialog is up: the room waits for the answer, which
    /// leaves it. Without this the search clock ran on under the dialog and seated the built-in opponent, whose
    /// battle scene then took the dialog away unanswered.
    /// </summary>
    private bool isRoomFailed;

    /// <summary>The waiting room is only being looked at: it searches for nobody and seats nobody.</summary>
    private bool isPreviewOnly;

    public UILabel?[] LimitedLabels => [multi_1_LimitedLabel, multi_2_LimitedLabel, multi_3_LimitedLabel, multi_4_LimitedLabel, multi_5_LimitedLabel];

    /// <summary>Whether the waiting room is up and still searching (the player may leave it).</summary>
    public bool isSearching => waitRoomContainer is { activeSelf: true } && !isMatched;

    protected override void OnEnable()
    {
        if (GetComponent<UIPanel>() is { } panel)
            panel.alpha = 0f;
        ShowView();
    }

    protected override void OnDisable() => StopFindRivalSound();

    /// <summary>Fills the tier buttons, closes the waiting room and shows the level locks of the player's level.</summary>
    public void ShowView()
    {
        for (var tier = 0; tier < multiTypeButtons.Length; tier++)
        {
            if (multiTypeButtons[tier]?.transform is not { } button)
                continue;
            SetText(button.Find(PrizeLabelName), BattleTiers.Prize(tier).ToString(PrizeFormat, CultureInfo.InvariantCulture));
            SetText(button.Find(EntryFeeLabelName), BattleTiers.EntryFee(tier).ToString(PrizeFormat, CultureInfo.InvariantCulture));
            SetText(button.Find(RentalFeeLabelName), string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_BattleRentalFee"),
                BattleTiers.RentalFeeRate(tier).ToString("#0%", CultureInfo.InvariantCulture)));
            button.Find(OverseasGroupName)?.gameObject.SetActive(true);
        }
        waitRoomContainer?.SetActive(false);
        roomStatusLabel?.gameObject.SetActive(false);
        coinEffect?.SetActive(false);
        var level = Common.mainUserInfo?.level ?? 1;
        var labels = LimitedLabels;
        for (var tier = 0; tier < labels.Length; tier++)
        {
            if (labels[tier] is not { } label)
                continue;
            var required = RequiredLevel(tier);
            label.gameObject.SetActive(level < required);
            label.text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_LevelLimit"), required);
        }
        isMatched = false;
        multiInGameEnterWaitTimer = 0f;
    }

    /// <summary>The level the tier's lock asks for: the battle menu rows of the lobby's unlock data (none: open).</summary>
    public static int RequiredLevel(int tier) => BattleTiers.RequiredLevel(tier, GameDataBase.GetInstance());

    /// <summary>A tier button: checks the player's level and gold and starts the search.</summary>
    public void OnStartMultiPlay(GameObject selected)
    {
        if (!int.TryParse(selected.name, NumberStyles.None, CultureInfo.InvariantCulture, out var tier) || !BattleTiers.IsTier(tier))
        {
            Log.Error("Not a battle tier button. : " + selected.name);
            return;
        }
        if (Common.mainUserInfo is not { } profile || isSearching)
            return;
        var refusal = BattleEntry.Check(tier, profile, out var message);
        if (refusal == TierRefusal.Level)
            return;
        if (refusal != TierRefusal.None)
        {
            // The no-network notice also closes the waiting room when answered.
            Notice(message, refusal == TierRefusal.Network ? nameof(CloseWaitRoom) : "");
            return;
        }
        selectedMultiModeObject = selected;
        selectedTier = tier;
        GameManager.Instance.MultiWinPrice(tier);
        OpenWaitRoom(tier, profile);
    }

    /// <summary>Back out of the waiting room while it searches: the room is left and the battle view stays.</summary>
    public void OnLeaveRoom()
    {
        var network = NetworkManager.Instance;
        network.LeaveRoom();
        waitRoomContainer?.SetActive(false);
        StopFindRivalSound();
        isReadyStart = false;
        isMatched = false;
        GameManager.Instance.gamePlayMode = GamePlayMode.Size;
        multiInGameEnterWaitTimer = 0f;
        WaitingAITimer = 0f;
        MultiAIManager.Instance.isMultiAIStart = false;
        selectedTier = -1;
        isRoomFailed = false;
        isPreviewOnly = false;
        StopAllRoutines();
    }

    /// <summary>The two-players-on-one-machine battle: no stake, no prize, the rival lane played by the second player.</summary>
    public void OnOfflineBattle()
    {
        if (isSearching || Common.mainUserInfo is not { } profile)
            return;
        BattleEntry.PrepareOfflineBattle(profile);
        MainLobbyController.instance?.StartOfflineBattle();
    }

    /// <summary>The server was lost while waiting.</summary>
    public void OnDisconnected() => ErrorNotice("SYSTEM_MSG_DisconnectedServer");

    /// <summary>The rival was lost while waiting.</summary>
    public void OnDisconnectedRival() => ErrorNotice("SYSTEM_MSG_DisconnectedRivalBattleAgain");

    public void OnConnectedRival()
    {
    }

    /// <summary>The answer of the no-network notice.</summary>
    public void CloseWaitRoom() => waitRoomContainer?.SetActive(false);

    /// <summary>The back key in the battle view: leaves a room still searching; true when it did something.</summary>
    public bool HandleBackKey()
    {
        if (isSearching)
        {
            OnLeaveRoom();
            return true;
        }
        // Once the opponent is seated the battle is starting: the key waits for it.
        return waitRoomContainer is { activeSelf: true };
    }

    protected override void Update()
    {
        if (waitRoomContainer is not { activeSelf: true })
            return;
        if (player2_RollingSprite is { gameObject.activeInHierarchy: true } spinner)
            spinner.transform.Rotate(new System.Numerics.Vector3(0f, 0f, -RollingSpeed * Time.deltaTime));
        if (isMatched || selectedTier < 0 || isRoomFailed)
            return;
        leaveButtonTimer += Time.deltaTime;
        if (leaveButtonTimer >= LeaveButtonAfterSeconds)
            leaveRoomButton?.SetActive(true);
        if (isPreviewOnly)
            return;
        var network = Runtime.Service<NetworkManager>();
        ShowRoomStatus(network);
        // When no rival machine has turned up after a while, the built-in opponent takes the seat.
        if (RivalOnTheWay(network))
            return;
        WaitingAITimer += Time.deltaTime;
        if (WaitingAITimer >= SeatOpponentAfter(network))
            AIPlay();
    }

    private void Notice(string text, string confirm = "") =>
        PopupDialogController.Create(StringDatabase.GetString("UI_DialogTitleMessage"), text, PopupType.MB_OK, gameObject, confirm, cancelFunction: "");

    private void ErrorNotice(string key)
    {
        isRoomFailed = true;
        PopupDialogController.Create(StringDatabase.GetString("SYSTEM_MSG_Error"), StringDatabase.GetString(key), PopupType.MB_OK, gameObject,
            nameof(OnLeaveRoom), cancelFunction: "");
    }

    private void StopFindRivalSound()
    {
        if (!isFindRivalSound)
            return;
        isFindRivalSound = false;
        SoundManager.Instance.StopSFX(FindRivalSound);
    }

    private static void SetText(Transform? target, string text)
    {
        if (target?.GetComponent<UILabel>() is { } label)
            label.text = text;
    }
}
