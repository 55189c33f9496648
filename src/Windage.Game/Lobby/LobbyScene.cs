/*
 * Creates the lobby's object tree in code. Build makes the UI root, adds an inactive controller
 * object under it and passes that controller to the builders, which point their buttons at its
 * handlers by name. What the builders return or assign ends up in the controller's fields, and the
 * object is switched on only once all of them are filled. OpeningPictures stands apart from this:
 * it loads the opening screen's pictures and touches no scene object.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Lobby;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>
/// Builds the lobby scene "1_Lobby": background, player bar, main menu, stage map, timed modes, settings, the
/// cross-promotion banner and the loading cover, all wired to one <see cref="MainLobbyController"/>.
/// </summary>
public static partial class LobbyScene
{
    public const string SceneName = "1_Lobby";
    public const string BackgroundPath = "Graphics/Lobby/LobbyBackground";
    public const float TopBarY = 595f;

    private static readonly Color TextColor = new(0.9f, 0.92f, 0.95f);
    private static readonly Color Bar = new(0.04f, 0.06f, 0.09f, 0.78f);
    /// <summary>
    /// With an alpha of 0.7, the lobby still shows faintly through a shade of this colour.
    /// </summary>
    private static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.7f);

    /// <summary>The interface pictures the lobby's opening screen shows: its top bar, main menu (with the records button) and banner.</summary>
    private static readonly string[] OpeningSprites =
    [
        GraphicsCatalog.ButtonOrange, GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonDisabled, GraphicsCatalog.PanelInner,
        GraphicsCatalog.ProgressFrame, GraphicsCatalog.IconSettings, GraphicsCatalog.IconClose, GraphicsCatalog.IconLock, "coin", "cash", RecordsButtonIcon,
    ];

    /// <summary>Every picture the lobby's opening screen shows, the full-screen background first.</summary>
    public static IEnumerable<Texture?> OpeningPictures()
    {
        // As an iterator, the method loads each picture only when the caller asks for the next
        // one, and an entry can be null.
        yield return Resources.Load<Texture>(BackgroundPath);
        foreach (var sprite in OpeningSprites)
            yield return GraphicsCatalog.Load(sprite);
    }

    public static void Build()
    {
        GraphicsCatalog.EnsureInstalled();
        MainLobbyController.EnsureGameData();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        root.gameObject.AddComponent<UIPanel>();
        var lobbyObject = new GameObject("MainLobbyController");
        // Switched off before the controller is added, so the controller is not active while the
        // fields set below are still empty. Anything new that it needs at start-up belongs before
        // the SetActive(true) at the end.
        lobbyObject.SetActive(false);
        lobbyObject.transform.SetParent(root.transform, worldPositionStays: false);
        var lobby = lobbyObject.AddComponent<MainLobbyController>();
        lobby.uiRoot = root;
        var canvas = root.transform;

        var background = UIBuild.Place("Background", canvas, Vector2.Zero).AddComponent<UITexture>();
        background.size = CanvasMapping.CanvasSize;
        background.mainTexture = Resources.Load<Texture>(BackgroundPath);
        background.depth = 0;

        BuildMenu(lobby, canvas);
        lobby.lobbyViewContainer = BuildStageMap(lobby, canvas);
        lobby.timeRaceViewContainer = BuildTimeRace(lobby, canvas);
        lobby.multiViewContainer = LobbyMultiViewBuilder.Build(canvas);
        // Null when the equipment template cannot be loaded; the rest of the lobby is still built.
        lobby.equipmentViewContainer = BuildEquipmentView(canvas);
        BuildTopBar(lobby, canvas);
        lobby.settingContainer = BuildSettings(lobby, canvas);
        // Writes into the setting container, so it has to follow the assignment above.
        lobby.settingContainer.gdprController = ConsentPanels.Build(canvas);
        lobby.recordsView = BuildRecords(canvas);
        BuildBanner(lobby, canvas);
        lobby.loadingTopPanel = BuildLoadingCover(canvas);
        lobbyObject.SetActive(true);
    }

    /// <summary>The name of a text button's label, under the button.</summary>
    private const string TextButtonLabel = "Label";

    /// <summary>
    /// The handler is the name of a method, looked up on the listener object, so the two must
    /// match. The label is a child of the button and moves with it.
    /// </summary>
    private static UIButton TextButton(string name, Transform parent, Vector2 at, Vector2 size, string sprite, string pressed,
        GameObject listener, string handler, string text, float fontSize, int depth)
    {
        var button = UIBuild.Button(name, parent, size, sprite, pressed, listener, handler, "sys_button", depth);
        button.transform.localPosition = new Vector3(at, 0f);
        // The label is inset by 24 across and 10 down, so a 300 by 90 button gets a 276 by 80
        // label, and it sits two depths above the button's sprite.
        var label = UIBuild.Label(TextButtonLabel, button.transform, new Vector2(0f, 3f), size - new Vector2(24f, 10f), fontSize, Color.white, depth + 2);
        label.text = text;
        label.outlineWidth = 2f;
        label.outlineColor = new Color(0f, 0f, 0f, 0.5f);
        return button;
    }

    private static GameObject BuildLoadingCover(Transform canvas)
    {
        var cover = UIBuild.Place("LoadingTopPanel", canvas, Vector2.Zero);
        var panel = cover.AddComponent<UIPanel>();
        // Above the banner's 600, so the cover lies over an open banner too.
        panel.depth = 900;
        panel.blocksInput = true;
        var shade = UIBuild.Fill("Shade", cover.transform, Vector2.Zero, CanvasMapping.CanvasSize, Dim, 0);
        shade.raycastTarget = true;
        UIBuild.Label("Loading", cover.transform, new Vector2(0f, -20f), new Vector2(500f, 60f), 40f, TextColor, 2).text = Text("UI_Loading");
        // Handed over hidden; the controller reaches it through loadingTopPanel.
        cover.SetActive(false);
        return cover;
    }

    private static void BuildBanner(MainLobbyController lobby, Transform canvas)
    {
        var banner = UIBuild.Place("CrossPromotionBanner", canvas, new Vector2(0f, 360f));
        var panel = banner.AddComponent<UIPanel>();
        panel.depth = 600;
        var picture = UIBuild.Place("BannerTexture", banner.transform, Vector2.Zero).AddComponent<UITexture>();
        picture.size = new Vector2(600f, 300f);
        // The button sits on the picture's own object, so the picture itself is what the player
        // clicks.
        var link = picture.gameObject.AddComponent<UIButton>();
        link.SetListener(lobby.gameObject, nameof(MainLobbyController.OnClickCrossPromotionBanner));
        var close = UIBuild.Button("Close", banner.transform, new Vector2(64f, 64f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            lobby.gameObject, nameof(MainLobbyController.OnClickCrossPromotionBannerClose), "sys_back_button", 3);
        // The offset is from the banner's centre. The picture reaches 300 across and 150 up from
        // there, so the 64-unit button slightly overhangs its top right corner.
        close.transform.localPosition = new Vector3(280f, 140f, 0f);
        UIBuild.Sprite("Icon", close.transform, Vector2.Zero, new Vector2(36f, 36f), GraphicsCatalog.IconClose, 4);
        // No texture is set on the picture here; the controller receives the panel and the empty
        // picture through these two fields.
        lobby.crossPromotionBannerPanel = panel;
        lobby.crossPromotionBannerTexture = picture;
    }

    /// <summary>The equipment shop as one of the lobby's panels: hidden until its menu button opens it.</summary>
    private static GameObject? BuildEquipmentView(Transform canvas)
    {
        // Comes before the load, which looks the template up by its path.
        EquipmentViewPrefabs.EnsureRegistered();
        var template = Resources.Load<GameObject>(EquipmentViewContainer.PrefabPath);
        if (template is null)
        {
            // Logged and answered with null instead of thrown, so a missing shop does not stop
            // Build halfway with the controller still inactive.
            Log.Error("The lobby has no equipment screen to show. : " + EquipmentViewContainer.PrefabPath);
            return null;
        }
        var view = GameObject.Instantiate(template, canvas);
        view.SetActive(false);
        return view;
    }

    private static string Text(string key) => StringDatabase.GetStringOrOrgString(key);

    /// <summary>
    /// True is passed as the default, so a setting that was never stored counts as on.
    /// </summary>
    internal static bool IsStoredOn(PrefsKeys key) => Prefs.GetBoolean(key, true);
}
