/*
 * Checks that the breath left while zoomed drives the scope gauge's fill and colour, the warning
 * sprite and the heart beat sound. Each theory row gives a run of breath values, which the test
 * writes into the player one frame apart. The expected colour and warning flag belong to the last
 * value of the run.
 */
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Game.Tests.InGame;

public sealed class ScopeGaugeTests
{
    private static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    private static readonly Color Amber = new(1f, 175f / 255f, 0f, 1f);

    public static TheoryData<float[], Color, bool> Breath => new()
    {
        { new[] { 12f }, Cyan, false },
        // At half the breath the gauge turns amber, the warning shows and the heart beats.
        { new[] { 12f, 7f }, Amber, true },
        // Below three tenths it turns red.
        { new[] { 12f, 7f, 4f }, Color.red, true },
    };

    [Theory]
    [MemberData(nameof(Breath))]
    public void The_scope_gauge_warns_as_the_breath_runs_out(float[] remaining, Color colour, bool warned)
    {
        var row = new StageData { index = 2, limitBullet = 5, score0 = 50, score1 = 60, score2 = 70, windMin = 1f, windMax = 2f };
        using var game = FlowGame.Campaign(row);
        var gauge = new GameObject("ScopeGauge").AddComponent<UISprite>();
        var warning = new GameObject("BreathWarning").AddComponent<UISprite>();
        game.Flow.remainScopeTimeGameZoomUI = gauge;
        game.Flow.warringAlertUI = warning;
        // Joined after set-up, so hidden here as set-up hides it.
        warning.gameObject.SetActive(false);
        game.Started();

        // The frame after each write lets the game react before the next value arrives. A run such
        // as 12, 7, 4 thus passes through the amber stage before red is checked.
        foreach (var seconds in remaining)
        {
            game.Player.remainZoomTime = seconds;
            game.Host.Step();
        }

        // Expected fill comes from the value written, not from the player's field read back, so
        // the tolerance has to cover whatever the frame itself changes.
        Assert.Equal(remaining[^1] / game.Player.zoomTime, gauge.fillAmount, 0.01f);
        Assert.Equal(colour, gauge.color);
        Assert.Equal(warned, warning.gameObject.activeSelf);
        Assert.Equal(warned, game.Sounds.IsSounding(InGameSounds.HeartBeat));
    }
}
