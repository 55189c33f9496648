using System.Diagnostics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Bench.Probe;

/// <summary>The way a player reaches the lobby and its shop: the boot from the intro, the shop button, the advert.</summary>
internal static class LobbyWalk
{
    private const int BootFrameLimit = 60 * 20;
    private const int ShopFrameLimit = 60 * 20;

    /// <summary>The shop's main tabs, in an order that starts after the rifles it opens on and ends back on them.</summary>
    private static readonly MainMenuTab[] TabRound = [MainMenuTab.Bullet, MainMenuTab.Sights, MainMenuTab.Gear, MainMenuTab.HelpItem, MainMenuTab.Rifle];

    /// <summary>Starts the intro and runs frames, timed, until the lobby's shop button takes a press.</summary>
    public static BootRun BootToLobby(IPointerDriver pointer, SceneManager scenes)
    {
        var wall = 0.0;
        var paced = 0.0;
        var slow = new List<(int, double)>();
        var all = new List<(int Frame, double Milliseconds)>();
        var start = Stopwatch.GetTimestamp();
        if (!scenes.LoadImmediately(IntroScene.SceneName))
            throw new InvalidOperationException("The intro scene is not registered.");
        var frames = 0;
        while (!LobbyTakesPresses())
        {
            if (frames == BootFrameLimit)
                throw new TimeoutException($"The lobby did not open within {BootFrameLimit} frames (scene '{scenes.ActiveScene}').");
            pointer.Step();
            var frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            wall += frame;
            paced += Math.Max(frame, BootRun.FrameMilliseconds);
            if (frame > BootRun.FrameMilliseconds)
                slow.Add((frames, frame));
            all.Add((frames, frame));
            frames++;
            start = Stopwatch.GetTimestamp();
        }
        var longest = all.OrderByDescending(f => f.Milliseconds).Take(BootRun.LongestListed).ToList();
        return new BootRun(frames, wall, paced, slow, longest);
    }

    /// <summary>The lobby is up and nothing covers its shop button.</summary>
    public static bool LobbyTakesPresses() =>
        EngineRuntime.Current.Scenes.ActiveScene == GameManager.LobbySceneName
        && MainLobbyController.instance?.mainLobbyButtons[(int)SelectedLobbyType.Equipment] is { activeInHierarchy: true } shop
        && PointerPresses.TakesPress(shop);

    /// <summary>Presses the shop button; the shop is open on its rifles.</summary>
    public static EquipmentViewContainer OpenShop(IPointerDriver pointer)
    {
        var lobby = MainLobbyController.instance ?? throw new InvalidOperationException("The lobby is not running.");
        pointer.Click(lobby.mainLobbyButtons[(int)SelectedLobbyType.Equipment]!);
        var view = lobby.equipmentViewContainer?.GetComponent<EquipmentViewContainer>();
        if (view is null || !view.gameObject.activeInHierarchy || view.currentMainTab != MainMenuTab.Rifle)
            throw new InvalidOperationException("The shop did not open on its rifles tab.");
        return view;
    }

    /// <summary>Presses each main tab once, looking at each for <paramref name="dwellFrames"/> frames; it ends on the rifles.</summary>
    public static void VisitEveryTab(IPointerDriver pointer, EquipmentViewContainer view, int dwellFrames)
    {
        foreach (var tab in TabRound)
        {
            pointer.Click(view.mainButtons[(int)tab]!);
            if (view.currentMainTab != tab)
                throw new InvalidOperationException($"The {tab} tab did not open.");
            pointer.Step(dwellFrames);
        }
    }
}
