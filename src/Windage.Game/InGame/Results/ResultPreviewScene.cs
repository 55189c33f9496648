using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.InGame;

/// <summary>
/// A look at the stage failure screen with its continue offer over a dimmed backdrop, as a failed stage shows it;
/// the buttons answer nothing here.
/// </summary>
public static class ResultPreviewScene
{
    public const string SceneName = "ResultPreview";

    private static readonly Color Backdrop = new(0.2f, 0.24f, 0.2f);

    public static void Build()
    {
        if (GameDataBase.GetInstance().stageDatase.Count == 0)
            GameDataBase.GetInstance().LoadData(Common.GetSystemLanguage());
        GraphicsCatalog.EnsureInstalled();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var back = root.gameObject.AddComponent<UIPanel>().transform;
        UIBuild.Fill("Backdrop", back, System.Numerics.Vector2.Zero, CanvasMapping.CanvasSize, Backdrop, 0);
        var corner = UIBuild.Place("Canvas Corner", root.transform, -CanvasMapping.CanvasSize / 2f);
        var screen = UIBuild.Place("StageFailResult", corner.transform, System.Numerics.Vector2.Zero);
        UIBuild.Fill("Dim", screen.transform, CanvasMapping.CanvasSize / 2f, CanvasMapping.CanvasSize, new Color(0f, 0f, 0f, 0.55f), 1);
        ResultScreenLayout.EnsureFail(screen, root.gameObject);
        InGameManager.FillFailScreen(screen, timedOut: false);
    }
}
