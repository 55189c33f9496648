using BenchmarkDotNet.Attributes;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Lobby;

namespace Windage.Bench.Lobby;

/// <summary>
/// What asking the player costs: opening a message box (clone of the built prefab, texts, button row) and the
/// frame that answers and removes it; and a frame with the box open and settled, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PopupDialogBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameDataBase.GetInstance().LoadData(LanguageType.English);
        new GameObject("UI Root").AddComponent<UIRoot>();
        PopupDialogController.Create("Title", "Text", PopupType.MB_OKCancle, null);
        host.StepSeconds(0.5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OpenAnswerAndClose()
    {
        var dialog = PopupDialogController.Create("Title", "Text", PopupType.MB_OKCancle, null)!;
        dialog.GetComponent<PopupDialogController>()!.OnConfirm();
        host.Step();
    }

    [Benchmark]
    public void FrameWithTheBoxOpen() => host.Step();

    /// <summary>What a screen pays to ask, every frame, whether a box is up.</summary>
    [Benchmark]
    public PopupDialogController? FindTheTopBox() => PopupDialogController.Topmost();
}
