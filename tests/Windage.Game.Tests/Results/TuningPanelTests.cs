/*
 * Exercises the in-game panel that changes wind values while a stage runs. It is opened either
 * with F9 or through OnDebugButton, and a change is checked in both the value and its label, or in
 * the value alone. The labels exist only once the panel has been opened, so each test opens it
 * first.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;

namespace Windage.Game.Tests.Results;

public sealed class TuningPanelTests
{
    private static ResultGame Stage() =>
        ResultGame.Campaign(ResultGame.Row(limitBullet: 3, score0: 100, score1: 200, score2: 300), stageIndex: 6).Started();

    [Fact]
    public void The_panel_is_hidden_until_its_key_is_pressed_and_the_key_closes_it_again()
    {
        using var game = Stage();
        // Null, not merely inactive: the panel is built on first opening. The second key press
        // only hides it, so the same object can be checked afterwards.
        Assert.Null(game.Flow.debugButtonGroups);

        game.Host.Key(Key.F9);
        game.Host.Step();
        Assert.True(game.Flow.debugButtonGroups!.activeSelf);
        Assert.Equal(game.Flow.windMaxValue.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), game.Flow.windMaxValueLabel!.text);
        Assert.Equal(Common.windPowerAdjustValue.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture), game.Flow.attachWindLabel!.text);

        game.Host.Key(Key.F9);
        game.Host.Step();
        Assert.False(game.Flow.debugButtonGroups.activeSelf);
    }

    [Theory]
    [InlineData("+", 0.1f)]
    [InlineData("WindMax +", 0.1f)]
    [InlineData("-", -0.1f)]
    [InlineData("Minus", -0.1f)]
    public void A_button_with_a_plus_in_its_name_raises_the_value_and_any_other_lowers_it(string buttonName, float change)
    {
        using var game = Stage();
        game.Flow.OnDebugButton();
        var before = game.Flow.windMaxValue;

        // The handler takes its direction from the name of the object passed in, so a bare object
        // is enough. "WindMax +" contains a plus and raises by 0.1; "Minus" has none and lowers.
        game.Flow.OnWindMax(new GameObject(buttonName));

        Assert.Equal(before + change, game.Flow.windMaxValue, 4);
        Assert.Equal((before + change).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), game.Flow.windMaxValueLabel!.text);
    }

    [Fact]
    public void The_panel_buttons_call_their_handlers_with_themselves()
    {
        using var game = Stage();
        game.Flow.OnDebugButton();
        var before = Common.windPowerAdjustValue;
        // The button is looked up beside the wind label, under the same parent, because other rows
        // may have a "+" of their own.
        var raise = game.Flow.attachWindLabel!.transform.parent!.Find("+")!.GetComponent<UIButton>()!;

        raise.Click();
        game.Host.Step();

        Assert.Equal(before + 0.001f, Common.windPowerAdjustValue, 5);
    }
}
