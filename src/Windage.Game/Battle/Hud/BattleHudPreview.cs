/*
 * Plays canned battle moments on the HUD so its parts can be seen without a match. Start fills the
 * top bar once and launches an endless coroutine; each step clears what earlier moments showed,
 * runs one method from the moments array and waits. The moments share nothing but the screen, the
 * popup panel and two prepared texts, so screen must be assigned before Start runs. The emoticon
 * handlers act between steps, and the next clear closes a picker left open.
 */
using System.Collections;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.UI;

namespace Windage.Game.Battle.Hud;

/// <summary>
/// Steps the preview of the battle screen through its moments, one every <see cref="MomentSeconds"/>: the local
/// turn, the rival's turn, a set won, a set tied, the shoot-off and a shot's distance, the emoticon picker and a turn run out; then again.
/// It also answers the emoticon buttons as the battle does: the button opens the picker, a face shows on the local card.
/// </summary>
public sealed class BattleHudPreview : Component
{
    public const float MomentSeconds = 2f;

    /// <summary>Seconds the clock has run in the previewed turn.</summary>
    public const float ClockRun = 8f;

    public BattleScreen screen = null!;
    /// <summary>
    /// May stay null: the popups are then skipped and the other moments still play.
    /// </summary>
    public GameObject? popupPanel;

    private static readonly WaitSeconds Moment = Wait.Seconds(MomentSeconds);

    private readonly Action[] moments;
    /// <summary>
    /// Formatted in Start before the cycle begins, because the moments read them.
    /// </summary>
    private string setText = "", turnText = "";

    public BattleHudPreview()
    {
        // Array order is playing order. It is filled here because a field initializer cannot refer
        // to instance methods.
        moments = [LocalTurn, RivalTurn, SetWon, SetTied, ShootOff, ShootOffPoint, Picker, TimeOut];
    }

    public void OnEmoticonOpen() => screen.emoticonGroups.SetActive(!screen.emoticonGroups.activeSelf);

    /// <summary>
    /// The button's object name is the emoticon index, so "4" shows face 4. A name that is not a
    /// number sets no face, but the picker closes either way.
    /// </summary>
    public void OnSelectedEmoticon(object? button)
    {
        if (button is GameObject chosen && int.TryParse(chosen.name, out var index))
            screen.multiTunbaseInfoTop.Panel(true)?.SetEmoticon(index);
        screen.emoticonGroups.SetActive(false);
    }

    protected override void Start()
    {
        setText = string.Format(StringDatabase.GetString("UI_MultiBattleSet"), 3);
        turnText = string.Format(StringDatabase.GetString("UI_MultiBattleNowSet"), 3, 1);
        var top = screen.multiTunbaseInfoTop;
        top.gameObject.SetActive(true);
        top.Initialize();
        top.ShowSet(setText);
        // The two arrays mirror each other: set one went to the local shooter, set two to the
        // rival, leaving the third undecided.
        Fill(top.Panel(true), StringDatabase.GetString("UI_BattleYou"), "KR", 18, won: [true, false]);
        Fill(top.Panel(false), StringDatabase.GetString("UI_BattleOpponent"), "US", 9, won: [false, true]);
        StartRoutine(Cycle());
    }

    private static void Fill(PlayerInfoContainer? panel, string name, string country, int score, bool[] won)
    {
        if (panel is null)
            return;
        panel.nameLabel!.text = name;
        panel.flagSprite!.spriteName = FlagSprites.Of(country);
        panel.ShowScore(score);
        foreach (var set in won)
            panel.SetWinTrophy(set);
    }

    private IEnumerator Cycle()
    {
        // With eight moments, i runs 0 to 7 and then wraps to 0.
        for (var i = 0; ; i = (i + 1) % moments.Length)
        {
            Clear();
            moments[i]();
            yield return Moment;
        }
    }

    private void Clear()
    {
        foreach (var part in new[] { screen.playerTurnGroup, screen.setWinnerGroup, screen.confetti, screen.multiTurnTimeOut, screen.rivalTurnAlertUI, screen.emoticonGroups })
            part.SetActive(false);
        foreach (var effect in screen.player_WinEffectObject)
            effect.SetActive(false);
        screen.emoticonButton.SetActive(true);
        screen.multiTunbaseInfoTop.ResetShootOfValue(true);
        screen.multiTunbaseInfoTop.ResetShootOfValue(false);
        // Only popup removal may follow this return, since anything added below is skipped when
        // there is no panel.
        if (popupPanel is null)
            return;
        // Counting down keeps the remaining indices valid even if a destroyed child leaves the
        // list at once.
        for (var i = popupPanel.transform.childCount - 1; i >= 0; i--)
            GameObject.Destroy(popupPanel.transform.GetChild(i).gameObject);
    }

    private void LocalTurn() => Turn(local: true, turnText);

    private void RivalTurn()
    {
        Turn(local: false, turnText);
        Show(screen.rivalTurnAlertUI);
        screen.multiTunbaseInfoTop.Panel(false)?.SetEmoticon(3);
    }

    private void Turn(bool local, string text)
    {
        var top = screen.multiTunbaseInfoTop;
        top.ResetTimmer(local);
        top.RunClock(ClockRun);
        screen.playerTurnBanner.color = local ? BattleHudLook.TurnBannerColor : new Color(1f, 0f, 80f / 255f, 210f / 255f);
        Label(screen.playerTurnGroup, BattleScreen.TurnLabel, text);
        Show(screen.playerTurnGroup);
    }

    private void SetWon() => SetEnd(0, 21, 17);

    private void SetTied() => SetEnd(2, 20, 20);

    /// <summary>
    /// The result indexes the win effects: 0 local, 1 rival, 2 tie. Only 0 adds confetti, so
    /// SetTied shows 20 to 20 without it.
    /// </summary>
    private void SetEnd(int result, int mine, int rival)
    {
        Label(screen.setWinnerGroup, BattleScreen.TurnLabel, setText);
        Label(screen.setWinnerGroup, BattleScreen.Player1ScoreLabel, mine.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Label(screen.setWinnerGroup, BattleScreen.Player2ScoreLabel, rival.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Show(screen.setWinnerGroup);
        Show(screen.player_WinEffectObject[result]);
        if (result == 0)
            Show(screen.confetti);
    }

    private void ShootOff()
    {
        var top = screen.multiTunbaseInfoTop;
        top.SetShootOffValue(true, 1.37f);
        top.SetShootOffValue(false, BattleRules.MissDistance);
        Popup(BattleScreen.ShootOffNoticePopup);
    }

    private void ShootOffPoint()
    {
        // Set again because the clear between moments has reset the distance ShootOff gave.
        screen.multiTunbaseInfoTop.SetShootOffValue(true, 1.37f);
        if (Popup(BattleScreen.ShootOffPointPopup) is not { } popup)
            return;
        Label(popup, ScorePopups.ScoreLabel, "1.37");
        // The shadow is a separate label nested under the first, so it needs the same text.
        Label(popup, ScorePopups.ScoreLabel + "/" + ScorePopups.ScoreLabelBG, "1.37");
    }

    /// <summary>
    /// Gives null when there is no panel or the prefab does not load.
    /// </summary>
    private GameObject? Popup(string path) =>
        popupPanel is not null && Resources.Load<GameObject>(path) is { } template ? GameObject.Instantiate(template, popupPanel.transform) : null;

    private void Picker() => Show(screen.emoticonGroups);

    private void TimeOut()
    {
        Turn(local: true, turnText);
        screen.playerTurnGroup.SetActive(false);
        // Replaces the 8 seconds that Turn has just put on the clock with the full turn time.
        screen.multiTunbaseInfoTop.RunClock(Core.Common.multiMaxTime);
        Show(screen.multiTurnTimeOut);
    }

    private static void Show(GameObject part)
    {
        // Replaying the tweens makes the entrance animation run on each round, not just the first.
        part.SetActive(true);
        Tweener.ReplayAll(part);
    }

    /// <summary>
    /// Accepts a child name or a slash-separated path; if no label is found there, nothing changes.
    /// </summary>
    private static void Label(GameObject group, string child, string text)
    {
        if (group.transform.Find(child)?.GetComponent<UILabel>() is { } label)
            label.text = text;
    }
}
