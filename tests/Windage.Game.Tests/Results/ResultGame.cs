using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Tests.InGame;

namespace Windage.Game.Tests.Results;

/// <summary>
/// A flow game with the parts the scoring and result screens write to: the popup panel, the combo counter, the
/// three result screens and the level-up banner (filled by the game's own layout when first shown).
/// </summary>
public sealed class ResultGame : IDisposable
{
    public const string LobbyScene = "1_Lobby";

    private ResultGame(FlowGame game)
    {
        Game = game;
        // The bonus layers and boxes a play scene brings; boxes are dropped at random between shots.
        Windage.Game.Content.GameLayers.Define();
        Resources.RegisterPrefab(InGameManager.CoinBoxResource, _ => { });
        Resources.RegisterPrefab(InGameManager.CashBoxResource, _ => { });
        var flow = game.Flow;
        Popups = Group("UIPopupCenter", true);
        flow.uiPopupCenterPanel = Popups;
        flow.comboGroups = Group("ComboGroups", false);
        new GameObject(InGameManager.ComboCountLabelName).transform.SetParent(flow.comboGroups.transform, false);
        flow.comboGroups.transform.Find(InGameManager.ComboCountLabelName)!.gameObject.AddComponent<UILabel>();
        flow.stageSuccessResultGroup = Group("StageSuccessResult", false);
        flow.stageFailResultGroup = Group("StageFailResult", false);
        flow.rushResultGroup = Group("RushResult", false);
        flow.levelupGroup = Group("LevelUp", false);
        flow.loadingTopPanel = Group("LoadingTopPanel", false);
    }

    public static StageData Row(int index = 4, int limitBullet = 1, int score0 = 10, int score1 = 15, int score2 = 20,
        int gold0 = 100, int gold1 = 200, int gold2 = 300, int rewardExp = 40, int limitTime = 0) => new()
    {
        index = index, limitBullet = limitBullet, limitTime = limitTime, score0 = score0, score1 = score1, score2 = score2,
        rewardGold0 = gold0, rewardGold1 = gold1, rewardGold2 = gold2, rewardExp = rewardExp,
        windMin = 0f, windMax = 0f, distStart = 10, distEnd = 20, mapSceneName = "ResultTestMap",
    };

    /// <summary>A campaign stage; the profile's frontier is <paramref name="stageIndex"/>.</summary>
    public static ResultGame Campaign(StageData row, int stageIndex) => new(FlowGame.Campaign(row, stageIndex: stageIndex));

    public static ResultGame Mode(GamePlayMode mode, StageData row) => new(FlowGame.Mode(mode, row));

    public FlowGame Game { get; }

    public InGameManager Flow => Game.Flow;

    public HeadlessHost Host => Game.Host;

    public RecordingAudioSink Sounds => Game.Sounds;

    public Windage.Game.Profile.UserInfo Profile => Game.Profile;

    public GameObject Popups { get; }

    public ResultGame Started()
    {
        Game.Started();
        return this;
    }

    /// <summary>Shoots the given values one after another until the game ends, then lets the result screen run.</summary>
    public void PlayOut(params int[] shots)
    {
        foreach (var points in shots)
        {
            if (Game.State == InGameFlowState.End)
                break;
            Game.Shoot(points);
        }
        Game.RunUntilEnd();
    }

    /// <summary>Runs the result screen to its end: the button row is shown last.</summary>
    public void RunResult(GameObject? screen, int maxFrames = 60 * 30) =>
        Host.RunUntil(() => screen?.transform.Find("Buttons") is { gameObject.activeSelf: true }, maxFrames, "the result buttons appear");

    public static string Text(GameObject? screen, string path) =>
        screen!.transform.Find(path)!.GetComponent<UILabel>()!.text;

    public static bool Shown(GameObject? screen, string path) => screen!.transform.Find(path)!.gameObject.activeSelf;

    /// <summary>The clip names played, in order, among those asked for.</summary>
    public List<string> Played(params string[] names) =>
        Sounds.Played.Where(p => names.Contains(p.ClipName)).Select(p => p.ClipName).ToList();

    public void Dispose() => Game.Dispose();

    private static GameObject Group(string name, bool active)
    {
        var group = new GameObject(name);
        group.SetActive(active);
        return group;
    }
}
