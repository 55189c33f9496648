using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.UI;

namespace Windage.Game.Shell;

/// <summary>
/// What a second copy of the game shows when its data folder is in use by a running one: one message box in the
/// player's language over a plain backdrop; its button or the back key ends the program. The host runs it over a
/// folder of its own, so nothing of the running copy's folder is written.
/// </summary>
public static class FolderInUseScene
{
    public const string SceneName = "FolderInUse";
    public const string TextKey = "Storage_AlreadyRunning";

    private static readonly Color Backdrop = new(0.16f, 0.2f, 0.26f);

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, Build);

    public static void Build()
    {
        Prefs.Initialize();
        var language = Common.GetSystemLanguage();
        GameDataBase.GetInstance().LoadData(language);
        LocalStringDatabase.Initialize(language);
        GraphicsCatalog.EnsureInstalled();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var sheet = root.gameObject.AddComponent<UIPanel>().transform;
        UIBuild.Fill("Backdrop", sheet, System.Numerics.Vector2.Zero, CanvasMapping.CanvasSize, Backdrop, 0);
        root.gameObject.AddComponent<FolderInUseNotice>();
    }
}
