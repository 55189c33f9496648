/*
 * Runs the game in a window from launch options to exit code. Run prepares and locks the data
 * folder, and Play then creates the host, installs the game and its services, and starts a battle,
 * a stage or mode, or a scene. With AutoPlay the bot plays first and the frame loop follows if the
 * window was not stopped; otherwise the loop runs alone. A start that is refused prints its reason
 * and returns an exit code before any frame loop begins.
 */
using Windage.Engine;
using Windage.Game;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Shell;

namespace Windage.Desktop;

/// <summary>Plays: opens the window, starts the first scene and runs frames until closed (or for the frames asked).</summary>
public static class DesktopGame
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoWindowExitCode = 3;

    /// <summary>Exit code when another copy of the game is running with the same data folder.</summary>
    public const int FolderInUseExitCode = 4;

    /// <summary>Frames the bot waits for a battle's room to find its rival (or seat the built-in one) and the map to load.</summary>
    private const int BattleWaitFrames = (int)((Game.Battle.Lobby.LobbyMultiViewContainer.RivalSearchSeconds + 30f) * 60f);

    /// <summary>
    /// The folder is prepared first because the lock is a file inside it, and the lock is taken
    /// before Play so that a second copy is turned away before it opens a window.
    /// </summary>
    public static int Run(LaunchOptions launch, TextWriter console)
    {
        if (DataFolder.Prepare(launch.DataDirectory, out var problem) is not { } dataFolder)
        {
            console.WriteLine($"windage: {problem}");
            return GameCommandLine.UsageExitCode;
        }
        DataFolderLock? folderLock;
        try
        {
            // TryTake returns null for most I/O errors, which is read as another copy holding the
            // lock. Denied access or a folder that has vanished is thrown instead and gets its own
            // message below.
            folderLock = DataFolderLock.TryTake(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"windage: the data folder '{dataFolder}' cannot be locked for this copy of the game: {ex.Message}");
            return GameCommandLine.UsageExitCode;
        }
        if (folderLock is null)
            return FolderInUse.Report(launch, dataFolder, console);
        // Play disposes the host before it returns, so the lock is still held while the host shuts
        // down.
        using (folderLock)
            return Play(launch, dataFolder, console);
    }

    /// <summary>Duels search the local network unless the command line hosts or joins a room.</summary>
    private static Net.LiteNetTransport DuelTransport(LaunchOptions launch, EngineRuntime runtime)
    {
        // A join target wins over a host port when both are set. The version is passed on in all
        // three cases.
        var version = runtime.Service<PlatformService>().Version;
        if (launch.JoinTarget is { } target)
            return new Net.LiteNetTransport(version, RoomOpening.Join, joinTarget: target);
        if (launch.HostPort is { } port)
            return new Net.LiteNetTransport(version, RoomOpening.Host, port);
        return new Net.LiteNetTransport(version, RoomOpening.Search);
    }

    private static int Play(LaunchOptions launch, string dataFolder, TextWriter console)
    {
        var options = new EngineOptions
        {
            DataFolder = dataFolder,
            Language = launch.Language,
            Seed = launch.Seed,
        };

        // Declared outside the try so that only a missing window is caught here, while the using
        // below owns the host for the rest of the method.
        DesktopHost host;
        try
        {
            host = new DesktopHost(launch, options, new TextLogSink(console, LogLevel.Warning));
        }
        catch (WindowUnavailableException ex)
        {
            console.WriteLine($"windage: {ex.Message}");
            return NoWindowExitCode;
        }
        using var _ = host;
        GameInstaller.Install(host.Runtime);
        DesktopBrowser.Attach(host.Runtime);
        // Set before any of the starts below, so that the first scene or battle already finds the
        // transport in the runtime.
        host.Runtime.SetService<IPacketTransport>(DuelTransport(launch, host.Runtime));
        // The flag is static, so it is assigned on each launch, to false as well as to true.
        Windage.Game.Lobby.SettingContainer.showDeveloperButtons = launch.Developer;
        if (launch.StartsBattle)
        {
            var started = launch.Battle is { } tier ? BattleStart.BeginTier(tier, out var problem) : BattleStart.BeginOffline(out problem);
            if (!started)
            {
                // The lobby's refusal, on one line.
                console.WriteLine($"windage: {problem.ReplaceLineEndings(" ")}");
                return GameCommandLine.UsageExitCode;
            }
        }
        else if (launch.StartsGame)
        {
            // A stage goes before a mode, and with neither the mini game starts with number 0. The
            // tests are for null and not for zero, because stage 0 is a real stage.
            var mode = launch.Stage is not null ? GamePlayMode.Single_Stage : launch.Mode is not null ? GamePlayMode.Single_Mode : GamePlayMode.Single_Mini;
            if (!PlayStart.Begin(mode, launch.Stage ?? launch.Mode ?? 0, out var problem))
            {
                console.WriteLine($"windage: the game cannot start: {problem}.");
                return GameCommandLine.UsageExitCode;
            }
        }
        else
        {
            // Unless a scene is named, play begins at the intro, which boots the game.
            var first = launch.Scene ?? IntroScene.SceneName;
            // Checked before loading, so that a mistyped name gets a list of the registered
            // scenes.
            if (!host.Runtime.Scenes.IsRegistered(first))
            {
                console.WriteLine($"windage: there is no scene '{first}' (scenes: {string.Join(", ", host.Runtime.Scenes.RegisteredScenes.Order())}).");
                return GameCommandLine.UsageExitCode;
            }
            host.Runtime.Scenes.LoadImmediately(first);
        }

        var endLine = launch.StartsGame ? new GameEndLine(console) : null;
        if (launch.AutoPlay)
        {
            var window = new WindowPointer(host, launch);
            var bot = new StageBot(window);
            if (launch.StartsBattle)
            {
                // A stopped window explains by itself why no battle began, so the message is kept
                // for a wait that really ran out.
                if (bot.WaitForBattle(BattleWaitFrames))
                    bot.PlayBattle();
                else if (!window.IsStopped)
                    console.WriteLine($"windage: no battle started within {BattleWaitFrames} frames; the bot has nothing to play.");
            }
            else
                bot.PlayStage();
            // The bot's play has run without a call to AfterFrame, so the end of the game is
            // looked for here before a stopped window returns.
            endLine?.AfterFrame();
            if (window.IsStopped)
                return window.Saved ? 0 : 1;
            // Lets go of the bot's pointer, so that it no longer steers the frames that follow.
            host.ScriptedPointer = null;
        }

        // Counts from 1, so with Frames at 100 the hundredth pass is the last. That pass alone is
        // given the screenshot path, and its result decides the exit code. A value of 0 still runs
        // one frame.
        for (var frame = 1; !host.ShouldClose; frame++)
        {
            var last = launch.Frames is { } frames && frame >= frames;
            var saved = host.RunFrame(last ? launch.ScreenshotPath : null);
            endLine?.AfterFrame();
            if (last)
                return saved ? 0 : 1;
        }
        // Closing the window is a normal end, even before the number of frames asked for is
        // reached.
        return 0;
    }
}
