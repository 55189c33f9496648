/*
 * Starts the rewarded video from the lobby, runs it until no seconds remain, and checks by canvas
 * rectangles that the reward text and the countdown ring do not overlap.
 */
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Lobby;

/// <summary>The free-coin video as the lobby's button starts it, watched to its end.</summary>
public sealed class FreeCoinVideoTests
{
    [Fact]
    public void The_earned_reward_is_written_clear_of_the_countdown_ring()
    {
        using var lobby = new LobbyFixture();
        lobby.Host.ClickButton(lobby.Lobby.freeCoinButton!.GetComponent<UIButton>()!);
        lobby.Host.Step();
        var advert = GameObject.FindObjectOfType<AdPlaceholder>();
        Assert.True(advert is { isShowing: true });
        lobby.Host.RunUntil(() => advert!.remainingSeconds <= 0f, 60 * 60, "the video's end");
        // One more frame lets the advert react to the countdown's end before its texts are read.
        lobby.Host.Step();

        var earned = StringDatabase.GetString("UI_Ad_RewardEarned");
        Assert.Contains(earned, UIProbe.ShownTexts());
        var ui = UISystem.Current;
        // Only an active label with exactly this text counts, and Single requires that there is
        // just one.
        var label = advert!.gameObject.GetComponentsInChildren<UILabel>().Single(l => l.isActiveAndEnabled && l.text == earned);
        var ring = advert.transform.Find("CountdownRing")!.GetComponent<UISprite>()!;
        Assert.True(ui.TryGetCanvasRect(label, out var text));
        Assert.True(ui.TryGetCanvasRect(ring, out var circle));
        Assert.False(text.Overlaps(circle), $"'{earned}' at {text} lies over the ring at {circle}.");
    }
}
