using Windage.Engine;
using Windage.Game.Battle.Hud;

namespace Windage.Game.Tests.Battle;

/// <summary>The play screen's own read-outs in a battle: the wind clear of the top bar, and no combo across two shooters.</summary>
public sealed class BattleReadoutTests
{
    public static TheoryData<bool> Battles => new() { false, true };

    [Theory]
    [MemberData(nameof(Battles))]
    public void The_wind_read_out_lies_clear_of_the_top_bar_and_what_hangs_under_it(bool offline)
    {
        using var play = new BattlePlay();
        play.EnterOfflineOrFirstTier(offline);
        play.RunUntilControl(play.Local);
        // Everything the bar can hang under its cards at once: both emoticons and both shoot-off chips.
        var bar = play.Screen.multiTunbaseInfoTop;
        foreach (var panel in new[] { bar.Panel(true)!, bar.Panel(false)! })
        {
            panel.SetEmoticon(1);
            panel.ShowShootOff(12.3f);
        }
        play.Host.Step();

        var wind = Rects(play.Manager.windContainer!);
        Assert.True(play.Manager.windContainer!.activeInHierarchy, "the wind read-out should show during the turn");
        Assert.Contains(wind, w => w.name == "Wind Caption");
        foreach (var (part, rect) in Rects(bar.gameObject))
        {
            foreach (var (windPart, windRect) in wind)
                Assert.False(rect.Overlaps(windRect), $"the wind's '{windPart}' lies under the top bar's '{part}'");
        }
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void Scoring_shots_resolved_back_to_back_in_a_battle_show_no_combo(bool offline)
    {
        using var play = new BattlePlay();
        play.EnterOfflineOrFirstTier(offline);
        play.RunUntilControl(play.Local);

        // Well within the combo time of each other, as the two shooters' shots are when the turns come quickly.
        play.Manager.CountCombo(10);
        play.Host.Step();
        play.Manager.CountCombo(10);
        play.Host.Step();

        Assert.False(play.Manager.comboGroups!.activeInHierarchy, "a battle's hits should chain into no combo");
    }

    private static List<(string name, UIRect rect)> Rects(GameObject root)
    {
        var ui = UISystem.Current;
        ui.Refresh();
        var widgets = new List<UIWidget>();
        root.GetComponentsInChildren(widgets);
        var rects = new List<(string, UIRect)>();
        foreach (var widget in widgets)
        {
            if (widget.isActiveAndEnabled && ui.TryGetCanvasRect(widget, out var rect))
                rects.Add((widget.name, rect));
        }
        return rects;
    }
}
