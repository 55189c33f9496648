/*
 * Plays a battle up to the start of a chosen turn and checks where the shooter's camera stands
 * during and after the turn banner. One theory covers the local shooter, the opponent and the
 * second player on one device, and it reaches the later turns by firing the first shot through
 * BattlePlay. It waits for the banner and projects both boards and lanes into the view, then steps
 * on until the shooter gets control and compares the camera with the eye.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Flow;
using Windage.Game.Content;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Battle;

/// <summary>Each turn opens on both lanes while its banner shows, then the view goes to the eye of the turn's shooter.</summary>
public sealed class BattleTurnViewTests
{
    public static TheoryData<bool, bool> Turns => new()
    {
        { false, false },   // the local shooter's first turn against the opponent
        { false, true },    // the opponent's turn
        { true, true },     // the second player's turn on one device
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_turn_banner_shows_both_boards_and_lanes_and_control_comes_once_the_view_is_at_the_eye(bool offline, bool rivalsTurn)
    {
        using var play = new BattlePlay();
        play.EnterOfflineOrFirstTier(offline);
        // The rival's turn comes second, so the local shooter fires first. Waiting for the old
        // banner to go keeps the next wait from catching the first turn's banner.
        if (rivalsTurn)
        {
            play.Shoot(play.Local, 10);
            play.Run(() => !play.Screen.playerTurnGroup.activeSelf, BattlePlay.TurnFrames, "the first turn's banner to go");
        }
        var shooter = rivalsTurn ? play.Rival : play.Local;
        play.Run(() => play.Screen.playerTurnGroup.activeSelf, BattlePlay.TurnFrames, "the turn's banner");
        play.Host.Step();

        var camera = shooter.playerCamera!;
        var stage = play.Manager.stageLevel!.transform;
        foreach (var board in new[] { BattleFlow.LocalBoardName, BattleFlow.RivalBoardName })
            AssertInView(camera, stage.Find($"{board}/{BattleTargetModel.CoreName}")!.position, board);
        foreach (var lane in new[] { BattleLanes.LocalX, BattleLanes.RivalX })
            AssertInView(camera, new Vector3(lane, 0f, 12f), $"the lane at x {lane}");

        var eye = shooter.startPlayerReadyPosition!;
        var frames = play.Run(() =>
        {
            // Runs whenever the wait tests its condition, so control given before the camera has
            // reached the eye fails here and not just at the end.
            Assert.False(shooter.isPlayerControl && Vector3.Distance(camera.transform.position, eye.position) > 0.001f,
                "the shooter got control while the view was still moving");
            return shooter.isPlayerControl;
        }, BattlePlay.TurnFrames, "the shooter to get the turn");

        Assert.True(frames > 60, $"the view reached the eye {frames} frames after the banner showed");
        Assert.True(Vector3.Distance(eye.position, camera.transform.position) < 0.001f, "the view should be at the eye");
        Assert.False(play.Screen.playerTurnGroup.activeSelf);
        Assert.Equal(PlayerActionState.Wait, shooter.playerState);
    }

    private static void AssertInView(Camera camera, Vector3 point, string what)
    {
        // X and Y must lie inside 0 to 1 across the view, and a positive Z rules out a point
        // behind the camera.
        var seen = camera.WorldToViewportPoint(point);
        Assert.True(seen.Z > 0f && seen.X is > 0f and < 1f && seen.Y is > 0f and < 1f, $"{what} is out of the view at {seen}");
    }
}
