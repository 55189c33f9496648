using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Play;

/// <summary>
/// A whole game in a headless host: the shipped data file, layouts, models and map scenes, started from a row the
/// way the command line starts it, and played through the pointer by the same bot the sim command uses.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const int SetUpFrames = 1200;

    private readonly FixtureHost fixture;

    private TestGame(GamePlayMode mode, int index, int seed, Action<HeadlessHost>? beforeStart, bool expectRefusal = false)
    {
        fixture = FixtureHost.OverShippedAssets();
        Host.Runtime.Random.Reseed(seed);
        GameInstaller.Install(Host.Runtime);
        if (expectRefusal)
            Host.ExpectError("Game not started:");
        beforeStart?.Invoke(Host);
        Started = PlayStart.Begin(mode, index, out var problem);
        Problem = problem;
        Bot = new StageBot(Host);
    }

    public static TestGame StartStage(int stage, int seed = 1, Action<HeadlessHost>? beforeStart = null) =>
        new(GamePlayMode.Single_Stage, stage, seed, beforeStart);

    public static TestGame StartMode(GamePlayMode mode, int index, int seed = 1, bool expectRefusal = false, Action<HeadlessHost>? beforeStart = null) =>
        new(mode, index, seed, beforeStart, expectRefusal);

    public HeadlessHost Host => fixture.Host;

    public bool Started { get; }

    public string Problem { get; }

    public StageBot Bot { get; }

    public InGameManager Flow => InGameManager.Find() ?? throw new InvalidOperationException("No in-game controller in the scene.");

    public PlayerManager Player => Flow.mainPlayer!;

    public StageControllerBase Stage => Flow.stageController!;

    public UserInfo Profile => Common.mainUserInfo!;

    public InGameFlowState State => Flow.gameFlowState;

    public IReadOnlyList<string> Lines => fixture.Lines;

    public IReadOnlyList<string> Errors => fixture.Errors;

    public RecordingAudioSink Sounds => Host.Sounds;

    /// <summary>Runs until the shooter may fire.</summary>
    public TestGame RunUntilWait()
    {
        Host.RunUntil(() => StageBot.MayFire(Flow), SetUpFrames, "the shooter may fire");
        return this;
    }

    /// <summary>One shot by the bot, followed until the next turn or the end.</summary>
    public StageBot.Shot ShootOnce() => Bot.PlayShot() ?? throw new InvalidOperationException("The bot found nothing to shoot at.");

    public void ExpectError(string fragment) => Host.ExpectError(fragment);

    public void Dispose() => fixture.Dispose();
}
