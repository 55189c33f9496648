using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Shell;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// The battle's top bar: both shooters' panels, the set number and the turn clock. The clock runs down with the
/// physics step while started and, on reaching 0, calls <see cref="eventListenerFunction"/> on
/// <see cref="eventListener"/> once. The battle on one device has no clock.
/// </summary>
public sealed class MultiTurnBaseTopInfoContaier : Component
{
    public const string TimeOutHandler = "OnMultiTurnTimeOut";

    /// <summary>0 the local shooter, 1 the rival.</summary>
    public PlayerInfoContainer?[] playerInfos = new PlayerInfoContainer?[2];

    public UISprite? timmerSprite;
    public UILabel? timmerLabel;
    public UILabel? setLabel, offlineBattleSetLabel;
    public GameObject? eventListener;
    public string eventListenerFunction = "";
    public GameObject? timmer;

    /// <summary>The clock's read-outs, made once: the label changes every second of every turn.</summary>
    private static readonly string[] SecondsTexts =
        Enumerable.Range(0, (int)Common.multiMaxTime + 1).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly TurnClock clock = new();
    private int shownSeconds = -1;

    public float currentTime => clock.currentTime;

    public bool isStartTimmer => clock.isStartTimmer;

    public void Initialize()
    {
        timmer?.SetActive(GameManager.Instance.gamePlayMode != GamePlayMode.OfflineBattle);
        // Every second of the clock is set once, as the bar first shows, instead of one new reading each second.
        if (timmerLabel is not null)
            timmerLabel.readings = SecondsTexts;
    }

    public PlayerInfoContainer? Panel(bool myPlayer) => playerInfos[myPlayer ? 0 : 1];

    public void ResetScore(bool myPlayer, int score) => Panel(myPlayer)?.ShowScore(score);

    public void SetShootOffValue(bool myPlayer, float value) => Panel(myPlayer)?.ShowShootOff(value);

    public void ResetShootOfValue(bool myPlayer) => Panel(myPlayer)?.HideShootOff();

    /// <summary>Full and stopped, for the shooter whose turn it is; the local panel is lit on the local turn.</summary>
    public void ResetTimmer(bool isMyPlayer)
    {
        clock.Reset();
        ShowClock();
        playerInfos[0]?.ShowTurn(isMyPlayer);
        playerInfos[1]?.ShowTurn(!isMyPlayer);
    }

    public void StartTimmer() => clock.Start();

    public void PauseTimmer() => clock.Pause();

    /// <summary>Runs a stopped clock down by a span at once and shows it, as a look at the screen part-way into a turn.</summary>
    internal void RunClock(float seconds)
    {
        clock.Start();
        clock.Step(seconds);
        clock.Pause();
        ShowClock();
    }

    /// <summary>The set label the mode shows ("Set 2").</summary>
    public void ShowSet(string text)
    {
        var label = GameManager.Instance.gamePlayMode == GamePlayMode.OfflineBattle ? offlineBattleSetLabel : setLabel;
        if (label is not null)
            label.text = text;
    }

    protected override void FixedUpdate()
    {
        if (!clock.isStartTimmer)
            return;
        var ranOut = clock.Step(Time.fixedDeltaTime);
        ShowClock();
        if (ranOut && eventListener is not null)
            eventListener.SendMessage(eventListenerFunction);
    }

    private void ShowClock()
    {
        if (timmerSprite is not null)
            timmerSprite.fillAmount = clock.Fill;
        if (timmerLabel is null || clock.Seconds == shownSeconds)
            return;
        shownSeconds = clock.Seconds;
        timmerLabel.text = shownSeconds < SecondsTexts.Length ? SecondsTexts[shownSeconds] : shownSeconds.ToString(CultureInfo.InvariantCulture);
    }
}
