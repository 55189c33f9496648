/*
 * Checks that a game with no way to finish goes to the End state by itself, as a failure, and logs
 * the reason. Stage faults are put into row 0 and started through the lobby's map, while the timed
 * mode is started directly with its time limit set to zero. No shot is fired in these runs, so
 * reaching the end can only come from the game itself. The rule is also tested alone through
 * UnendingStage.Reason, and its reach question through ShotReach.Covers.
 */
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using LobbyFixture = Windage.Game.Tests.Lobby.LobbyFixture;

namespace Windage.Game.Tests.Play;

/// <summary>A game that could never end (no bullets, no clock, nothing in reach) ends at once with one error line.</summary>
public sealed class UnendingStageTests
{
    /// <summary>
    /// The only target stands at Z 1,000,000,000, far past the end wall at 40.
    /// </summary>
    private const string FarLayout =
        """{ "name": "Far", "endWall": 40, "targets": [ { "name": "A", "kind": "CircleTarget", "position": [0, 0, 1000000000] } ] }""";

    /// <summary>
    /// The first text picks the branch that spoils the row; the second is the reason expected in
    /// the error line.
    /// </summary>
    public static TheoryData<string, string> StageFaults() => new()
    {
        { "no bullets", "there are no bullets to fire" },
        { "target a billion metres away", "no target is within reach of a shot" },
    };

    [Theory]
    [MemberData(nameof(StageFaults))]
    public void A_stage_started_from_the_map_that_cannot_end_ends_at_once(string fault, string reason)
    {
        // Only the far-target case creates this folder, which is why the cleanup first asks
        // whether it exists.
        var layoutFolder = Path.Combine(Path.GetTempPath(), "windage-unending-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var lobby = new LobbyFixture();
            // The row is changed in memory after the lobby has loaded its data and before the map
            // is opened; it is the row behind Point(0), clicked below.
            var row = GameDataBase.GetInstance().stageDatase[0];
            if (fault == "no bullets")
            {
                row.limitBullet = 0;
            }
            else
            {
                Directory.CreateDirectory(layoutFolder);
                var file = Path.Combine(layoutFolder, "Far.json");
                File.WriteAllText(file, FarLayout);
                StageLayoutLibrary.RegisterFile(lobby.Host.Runtime.Service<ResourceRegistry>(), file);
                // The row must name the layout as its file does, "Far", for the registered file to
                // be the one loaded.
                row.stagePrefName = "Far";
            }
            lobby.Host.ExpectError("cannot end");

            lobby.OpenStageMap();
            lobby.Host.ClickButton(lobby.Point(0).GetComponent<UIButton>()!);
            lobby.Host.Step();
            lobby.Host.ClickButton(lobby.Map.stageInfoPopup!.transform.FindDeep("StartButton")!.GetComponent<UIButton>()!);
            lobby.Host.RunUntil(() => InGameManager.Find() is { gameFlowState: InGameFlowState.End }, maxFrames: 600, "the game to end");

            var flow = InGameManager.Find()!;
            Assert.Equal(StageEndState.Fail, flow.stageController!.stageEndState);
            Assert.Contains($"Game '{row.stagePrefName}' cannot end: {reason}; it ends at once.", lobby.Errors);
        }
        finally
        {
            if (Directory.Exists(layoutFolder))
                Directory.Delete(layoutFolder, recursive: true);
        }
    }

    [Fact]
    public void A_timed_mode_without_a_clock_ends_at_once()
    {
        // The table has to be loaded before its row can be changed, and the change must be in
        // place before the callback returns, because the game begins right after it.
        using var game = TestGame.StartMode(GamePlayMode.Single_Mode, 0, beforeStart: _ =>
        {
            Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
            GameDataBase.GetInstance().singleModeDatase[0].limitTime = 0;
        });
        game.ExpectError("cannot end: a timed mode has no time limit");

        game.Host.RunUntil(() => game.State == InGameFlowState.End, 600, "the game to end");

        Assert.Equal(StageEndState.Fail, game.Stage.stageEndState);
    }

    /// <summary>
    /// Mode, bullets, time limit, whether a target is in reach, and the reason, or null when the
    /// game can end. A negative count such as -3 is treated like zero bullets. A time limit of 0
    /// matters only to the timed mode: the stage with 5 bullets and no limit still gives null.
    /// </summary>
    public static TheoryData<GamePlayMode, int, int, bool, string?> Rules() => new()
    {
        { GamePlayMode.Single_Stage, 5, 0, true, null },
        { GamePlayMode.Single_Mode, 30, 60, true, null },
        { GamePlayMode.Single_Mini, 10, 0, true, null },
        { GamePlayMode.Single_Stage, 0, 0, true, "there are no bullets to fire" },
        { GamePlayMode.Single_Mode, -3, 60, true, "there are no bullets to fire" },
        { GamePlayMode.Single_Mode, 30, 0, true, "a timed mode has no time limit" },
        { GamePlayMode.Single_Stage, 5, 0, false, "no target is within reach of a shot" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Why_a_game_could_never_end(GamePlayMode mode, int bullets, int limitTime, bool targetInReach, string? expected) =>
        Assert.Equal(expected, UnendingStage.Reason(mode, bullets, limitTime, targetInReach));
}

/// <summary>
/// Asks ShotReach.Covers about places on the ground plane as seen from a shooter at the origin who
/// faces down +Z.
/// </summary>
public sealed class ShotReachTests
{
    /// <summary>
    /// Sideways position, distance down range, Z of the wall, and whether a shot gets there. With
    /// the wall at 39.5, a target at 39 is reached and one at 40 is not. At 2000 to the side the
    /// place is short of the wall at 100, so it is distance that rules it out.
    /// </summary>
    public static TheoryData<float, float, float, bool> Places() => new()
    {
        { 0f, 15f, 40f, true },
        { 0f, 39f, 39.5f, true },
        { 0f, 40f, 39.5f, false },      // behind the end wall's face
        { 0f, -2f, 40f, false },        // behind the shooter
        { 0f, 1e9f, float.PositiveInfinity, false }, // no wall, but farther than a bullet flies
        { 2000f, 50f, 100f, false },    // far out to the side
        { 0f, 999f, 1000f, true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_shot_reaches_down_range_short_of_the_wall_and_of_its_longest_flight(float x, float z, float wall, bool reached) =>
        Assert.Equal(reached, ShotReach.Covers(System.Numerics.Vector3.Zero, wall, new System.Numerics.Vector3(x, 0f, z)));
}
