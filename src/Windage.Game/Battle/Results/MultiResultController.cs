using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Battle.Lobby;
using Windage.Game.InGame;
using Windage.Game.Shell;
using Windage.Game.UI;

namespace Windage.Game.Battle.Results;

/// <summary>
/// The battle's result screen: the prize, each set's trophies, the shoot-off distances, the winner, confetti and the
/// coins, played as one routine. Its Close button calls "OnResultConfirm" on the in-game controller.
/// "p1" is the local shooter, "p2" the rival. Parts are set by <see cref="MultiResultScreen"/>; missing ones are skipped.
/// </summary>
public sealed class MultiResultController : Component
{
    public const string ResultSound = "std_ingame_pvpresult";
    public const string ImpactSound = "std_ingame_ui_impact";
    public const string CoinSound = "sys_coin";
    public const string PrizeFormat = "#,###";

    /// <summary>The slot of a side's trophies that holds its shoot-off distance label.</summary>
    public const int ShootOffSlot = 3;

    /// <summary>The set trophy's glow, hidden on a lost set's grey trophy.</summary>
    public const string TrophyGlow = "BG";

    public const float PrizeCountSeconds = 1.5f;
    private const float ImpactDelay = 0.2f;
    private const float WinnerImpactDelay = 0.3f;

    private static readonly WaitSeconds OneSecond = Wait.Seconds(1f);
    private static readonly WaitSeconds HalfSecond = Wait.Seconds(0.5f);
    private static readonly WaitSeconds WinnerPause = Wait.Seconds(WinnerImpactDelay);
    private static readonly WaitSeconds PrizeCount = Wait.Seconds(PrizeCountSeconds);

    public UILabel? prizeLabel;
    public GameObject? p1_winnerEffect, p2_winnerEffect;
    public GameObject? p1_coin, p2_coin;
    public UILabel? p1_name, p2_name;
    public UITexture? p1_icon, p2_icon;
    public UISprite? p1_flag, p2_flag;
    public GameObject?[] p1_trophys = [], p2_trophys = [];
    public GameObject? winConfetti;
    public GameObject? CloseButton;
    public GameObject? prizeGroup;

    protected override void Awake() => CloseButton?.SetActive(false);

    /// <summary>The sequence of a tiered battle. A rival who left shows the local shooter as the winner.</summary>
    public IEnumerator ShowResult(bool isMainPlayerWin, int[] winSetTrophy, bool isRivalDisconnected)
    {
        ClearScreen();
        Sound.PlaySFX(ResultSound);
        prizeGroup?.SetActive(true);
        var localWon = isMainPlayerWin || isRivalDisconnected;
        var prize = BattleTiers.Prize(BattleTiers.TierOf(Runtime.Service<GameManager>().gamePlayMode));
        if (prizeLabel is not null)
        {
            prizeLabel.gameObject.SetActive(true);
            prizeLabel.text = prize.ToString(PrizeFormat, CultureInfo.InvariantCulture);
        }
        yield return ShowSets(winSetTrophy);
        yield return HalfSecond;
        yield return ShowWinner(localWon);
        winConfetti?.SetActive(true);
        yield return OneSecond;
        Show(localWon ? p1_coin : p2_coin);
        // The prize flows into the winner's coins: the label empties as they appear.
        prizeLabel?.GetComponent<DecreaseCountLabel>()?.StartCounter(prize, PrizeCountSeconds, null, "");
        Sound.PlaySFX(CoinSound);
        yield return PrizeCount;
    }

    /// <summary>The sequence of the battle on one device: no prize, no flags, no coins.</summary>
    public IEnumerator ShowResultOfflineBattle(bool isMainPlayerWin, int[] winSetTrophy)
    {
        ClearScreen();
        Sound.PlaySFX(ResultSound);
        SetIcon(p1_icon, LobbyMultiViewContainer.PlayerIconBlue);
        SetIcon(p2_icon, LobbyMultiViewContainer.PlayerIconRed);
        prizeGroup?.SetActive(false);
        p1_flag?.gameObject.SetActive(false);
        p2_flag?.gameObject.SetActive(false);
        prizeLabel?.gameObject.SetActive(false);
        p1_coin?.SetActive(false);
        p2_coin?.SetActive(false);
        yield return ShowSets(winSetTrophy);
        yield return HalfSecond;
        yield return ShowWinner(isMainPlayerWin);
        winConfetti?.SetActive(true);
        yield return HalfSecond;
    }

    private SoundManager Sound => Runtime.Service<SoundManager>();

    /// <summary>Each played set's trophies in turn, then both shoot-off distances when the battle went to one.</summary>
    private IEnumerator ShowSets(int[] winSetTrophy)
    {
        var played = ResultSets.PlayedCount(winSetTrophy);
        for (var i = 0; i < played; i++)
        {
            ShowTrophy(p1_trophys, i, ResultSets.IsLit(winSetTrophy[i], localSide: true));
            ShowTrophy(p2_trophys, i, ResultSets.IsLit(winSetTrophy[i], localSide: false));
            Sound.PlaySFX(ImpactSound, ImpactDelay);
            yield return OneSecond;
        }
        var network = Runtime.Service<NetworkManager>();
        if (!network.isDeathMatch)
            yield break;
        ShowShootOff(p1_trophys, network.mainPlayerDMDist);
        ShowShootOff(p2_trophys, network.rivalPlayerDMDist);
        Sound.PlaySFX(ImpactSound, ImpactDelay);
        yield return OneSecond;
    }

    private IEnumerator ShowWinner(bool localWon)
    {
        Show(localWon ? p1_winnerEffect : p2_winnerEffect);
        Sound.PlaySFX(ImpactSound, WinnerImpactDelay);
        yield return WinnerPause;
    }

    /// <summary>
    /// Every part the sequence reveals starts hidden, so a screen shown again (or built with its parts showing)
    /// never carries a trophy, a winner or coins over from before.
    /// </summary>
    private void ClearScreen()
    {
        HideAll(p1_trophys);
        HideAll(p2_trophys);
        p1_winnerEffect?.SetActive(false);
        p2_winnerEffect?.SetActive(false);
        p1_coin?.SetActive(false);
        p2_coin?.SetActive(false);
        winConfetti?.SetActive(false);
        CloseButton?.SetActive(false);
    }

    private void ShowTrophy(GameObject?[] slots, int set, bool lit)
    {
        if (Slot(slots, set) is not { } slot)
            return;
        if (slot.GetComponent<UISprite>() is { } picture)
            picture.spriteName = lit ? GraphicsCatalog.Trophy : GraphicsCatalog.TrophyLose;
        slot.transform.Find(TrophyGlow)?.gameObject.SetActive(lit);
        Show(slot);
    }

    private void ShowShootOff(GameObject?[] slots, float distance)
    {
        if (Slot(slots, ShootOffSlot) is not { } slot)
            return;
        if (slot.GetComponent<UILabel>() is { } label)
            label.text = ResultSets.ShootOffText(distance);
        else
            Log.Error($"Result slot '{slot.transform.GetPath()}' has no label for the shoot-off distance.");
        Show(slot);
    }

    private GameObject? Slot(GameObject?[] slots, int index)
    {
        if (index < slots.Length && slots[index] is { } slot)
            return slot;
        Log.Error($"The battle result screen '{gameObject.name}' has no trophy slot {index}; it is not shown.");
        return null;
    }

    /// <summary>Shows a part and plays its appear animation from the start.</summary>
    private static void Show(GameObject? part)
    {
        if (part is null)
            return;
        part.SetActive(true);
        Tweener.ReplayAll(part);
    }

    private static void HideAll(GameObject?[] parts)
    {
        foreach (var part in parts)
            part?.SetActive(false);
    }

    private static void SetIcon(UITexture? icon, string path)
    {
        if (icon is not null)
            icon.mainTexture = Resources.Load<Texture>(path);
    }
}
