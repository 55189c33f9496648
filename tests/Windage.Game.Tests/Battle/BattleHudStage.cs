using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Hud;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;
using Windage.Game.UI;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// The battle's screen parts built on a play screen of their own over the shipped assets, in the first tier, with a
/// listener that records what the buttons and the clock call on it.
/// </summary>
public sealed class BattleHudStage : IDisposable
{
    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public BattleHudStage()
    {
        GameInstaller.Install(Host.Runtime);
        Host.Runtime.MakeCurrent();
        GameDataBase.GetInstance().LoadData(Common.GetSystemLanguage());
        GraphicsCatalog.EnsureInstalled();
        GameManager.Instance.gamePlayMode = GamePlayMode.Multi_1;
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var corner = new GameObject("Canvas Corner");
        corner.transform.SetParent(root.transform, worldPositionStays: false);
        corner.transform.localPosition = new Vector3(-CanvasMapping.CanvasSize / 2f, 0f);
        var screen = new GameObject("In Game Panel");
        screen.transform.SetParent(corner.transform, worldPositionStays: false);
        screen.AddComponent<UIPanel>().depth = 1;
        Listener = new GameObject("InGameManager").AddComponent<RecordingListener>();
        Screen = BattleHudBuilder.Build(screen.transform, Listener.gameObject);
        Host.Step();
    }

    public HeadlessHost Host => fixture.Host;

    public BattleScreen Screen { get; }

    public RecordingListener Listener { get; }

    public MultiTurnBaseTopInfoContaier Top => Screen.multiTunbaseInfoTop;

    public IReadOnlyList<string> Errors => fixture.Errors;

    public void ExpectErrors() => fixture.ExpectErrors();

    public void Dispose() => fixture.Dispose();
}

/// <summary>Stands in for the in-game controller: records each handler the battle screen calls by name.</summary>
public sealed class RecordingListener : Component
{
    public readonly List<string> calls = [];
    public readonly List<object?> chosen = [];

    public void OnEmoticonOpen() => calls.Add(BattleHudBuilder.EmoticonOpenHandler);

    public void OnSelectedEmoticon(object? button)
    {
        calls.Add(BattleHudBuilder.EmoticonSelectedHandler);
        chosen.Add(button);
    }

    public void OnMultiTurnTimeOut() => calls.Add(MultiTurnBaseTopInfoContaier.TimeOutHandler);
}
