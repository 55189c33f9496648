using System.Numerics;
using Windage.Engine;
using Windage.Game.InGame;
using Windage.Game.Shooting;
using Windage.Game.Tests.Play;

namespace Windage.Game.Tests.Shooting;

/// <summary>
/// The window loses focus in the middle of play: whatever the mouse does while the player is away must not raise
/// the rifle or fire it when they come back, and a press held all through goes on as if nothing happened.
/// </summary>
public sealed class FocusLossShotTests
{
    private static readonly Vector2 AimZonePoint = new(360f, 320f);

    public enum Away
    {
        /// <summary>The rifle is at the eye; the button is let go in another window.</summary>
        ReleasedWhileAway,

        /// <summary>The rifle is down; the click that brings the window back lands in the aim zone and is held.</summary>
        PressedWhileAway,

        /// <summary>The rifle is at the eye and the button stays down the whole time.</summary>
        HeldThroughout,
    }

    public static TheoryData<Away, PlayerActionState> Cases => new()
    {
        { Away.ReleasedWhileAway, PlayerActionState.Wait },
        { Away.PressedWhileAway, PlayerActionState.Wait },
        { Away.HeldThroughout, PlayerActionState.FireReady },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_the_mouse_did_while_away_fires_or_raises_the_rifle(Away away, PlayerActionState afterReturn)
    {
        using var game = TestGame.StartStage(2).RunUntilWait();
        var host = game.Host;
        var bullets = game.Player.equipGunController!.remainBulletCount;
        if (away != Away.PressedWhileAway)
        {
            host.Press(AimZonePoint);
            host.RunUntil(() => game.Player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");
        }

        host.Runtime.SetWindowFocus(false);
        if (away == Away.ReleasedWhileAway)
            host.Release();
        else if (away == Away.PressedWhileAway)
            host.Press(AimZonePoint);
        host.Step(30);
        host.Runtime.SetWindowFocus(true);
        host.Step(90);

        Assert.Equal(afterReturn, game.Player.playerState);
        Assert.Equal(bullets, game.Player.equipGunController.remainBulletCount);
        Assert.NotEqual(InGameFlowState.FlyBullet, game.State);

        // Letting go now ends the press that began while away without a shot; one held throughout fires as usual.
        host.Release();
        host.Step(5);
        var fired = away == Away.HeldThroughout;
        Assert.Equal(fired ? bullets - 1 : bullets, game.Player.equipGunController.remainBulletCount);
        if (fired)
            return;

        // The game plays on: the next press raises the rifle.
        host.Press(AimZonePoint);
        host.RunUntil(() => game.Player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye after the return");
    }
}
