/*
 * Registers one scene per shop tab and, when such a scene is built, prepares graphics, game data
 * and a user profile, instantiates the equipment screen under a fresh UI root and opens the wanted
 * tab.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>Scenes that show the equipment screen alone on one tab ("ShopPreview_Rifle" ...), for looking at it.</summary>
public static class ShopPreviewScene
{
    public const string ScenePrefix = "ShopPreview_";

    /// <summary>One preview scene per tab of the shop.</summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        for (var tab = MainMenuTab.Rifle; tab < MainMenuTab.Size; tab++)
        {
            // The loop variable is shared by all the lambdas and ends at Size; without this copy
            // each scene would try to open that value instead of its own tab.
            var opened = tab;
            scenes.Register(ScenePrefix + tab, () => Build(opened));
        }
    }

    private static void Build(MainMenuTab tab)
    {
        GraphicsCatalog.EnsureInstalled();
        MainLobbyController.EnsureGameData();
        if (Common.mainUserInfo is null)
            new UserInfo().LoadData();
        // Has to come before the load below, which finds the screen by its registered path.
        EquipmentViewPrefabs.EnsureRegistered();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        root.gameObject.AddComponent<UIPanel>();
        var template = Resources.Load<GameObject>(EquipmentViewContainer.PrefabPath);
        if (template is null)
            return;
        var view = GameObject.Instantiate(template, root.transform).GetComponent<EquipmentViewContainer>();
        // Selects through the handler a real tap calls, so the screen fills itself as in play.
        if (view?.mainButtons[(int)tab] is { } button)
            view.OnSelectedMainTab(button);
    }
}
