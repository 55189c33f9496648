/*
 * Registers builder callbacks for the lobby's pieces, each under a path constant owned by the view
 * or container class that path belongs to. Register hands them to Add, which leaves a path alone
 * if it already holds a prefab. A builder receives a root object, adds widgets and behaviours to
 * it, and stores the children a controller works with in that controller's fields. The builders
 * keep no state, and their depths line up across prefabs: page 1, line and glow 2, stage point 3
 * to 8, tag 9 and 10.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>Builds the prefabs of the stage map and the timed-modes list under their resource paths.</summary>
public static class LobbyPrefabs
{
    /// <summary>The height of one row of the timed-modes list.</summary>
    public const float SingleModeButtonHeight = 136f;

    public static void Register(ResourceRegistry registry)
    {
        Add(registry, LobbyStageViewContainer.StageViewBackgroundPath, BuildPage);
        Add(registry, LobbyStageViewContainer.StagePointContainerPath, BuildStagePoint);
        Add(registry, LobbyStageViewContainer.MapBGLinePath, BuildLine);
        Add(registry, StagePointContainer.NowStageRayPath, BuildNowStageRay);
        Add(registry, StagePointContainer.StarBangEffectPath, BuildStarBang);
        Add(registry, LobbyTimeRaceViewContainer.SingleModeButtonPath, BuildSingleModeButton);
    }

    private static void Add(ResourceRegistry registry, string path, Action<GameObject> build)
    {
        // Makes Register repeatable on the same registry: a prefab already registered under one of
        // these paths wins and is not replaced.
        if (!registry.HasPrefab(path))
            registry.RegisterPrefab(path, build);
    }

    private static void BuildPage(GameObject root)
    {
        var picture = root.AddComponent<UITexture>();
        // 1190 is the height of the map's visible strip, from 550 down to -640 in LobbyScene, so a
        // page fills it from top to bottom; change them together. No texture is set here.
        picture.size = new Vector2(StageMapLayout.PageWidth, 1190f);
        picture.depth = 1;
    }

    private static void BuildLine(GameObject root)
    {
        var line = root.AddComponent<UISprite>();
        line.size = new Vector2(StageMapLayout.LineLength, 14f);
        line.spriteName = LobbyStageViewContainer.DarkLineSprite;
        // Row ends turn their line upright, and only whole pictures are drawn turned.
        line.type = UISpriteType.Simple;
        // Over the page at 1 and under the stage points from 3 up, so the points are drawn over
        // the line's ends.
        line.depth = 2;
    }

    private static void BuildStagePoint(GameObject root)
    {
        // A fully transparent sprite gives the button a 120 by 120 area that covers the cradle,
        // while the visible parts are children above it.
        var hit = root.AddComponent<UISprite>();
        hit.size = new Vector2(120f, 120f);
        hit.color = new Color(1f, 1f, 1f, 0f);
        hit.depth = 3;
        // No listener is set here, so the click has to be wired once the point exists.
        var button = root.AddComponent<UIButton>();
        button.pressScale = new Vector3(0.93f, 0.93f, 1f);
        button.clickSound = "sys_button";
        var point = root.AddComponent<StagePointContainer>();
        point.button = button;
        point.credleGroundSprite = UIBuild.Sprite("CredleGround", root.transform, new Vector2(0f, -34f), new Vector2(118f, 44f), StagePointContainer.CradleGroundSprite, 4);
        point.credleSprite = UIBuild.Sprite("Credle", root.transform, new Vector2(0f, 0f), new Vector2(104f, 90f), StagePointContainer.CradleSprite, 5);
        point.stageIndex = UIBuild.Label("StageIndex", root.transform, new Vector2(0f, 4f), new Vector2(90f, 50f), 38f, Color.white, 7);
        point.stageIndex.outlineWidth = 2f;
        point.stageIndex.outlineColor = new Color(0.05f, 0.08f, 0.12f);
        // Shares depth 7 and nearly the same spot with the stage number, so showing both at once
        // would overlap them.
        point.lockSprite = UIBuild.Sprite("Lock", root.transform, new Vector2(0f, 6f), new Vector2(46f, 46f), GraphicsCatalog.IconLock, 7);
        point.clearMedalSprite = UIBuild.Sprite("ClearMedal", root.transform, new Vector2(38f, 34f), new Vector2(52f, 52f), "GoldMedal", 8);
        // Stars run left to right with the middle one 6 lower: (-30, -60), (0, -66), (30, -60).
        // Index 0 of allStar is therefore the leftmost.
        var stars = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
            stars[i] = UIBuild.Sprite("Star" + i, root.transform, new Vector2(-30f + 30f * i, -60f + (i == 1 ? -6f : 0f)), new Vector2(30f, 30f), "star", 8).gameObject;
        point.allStar = stars;
    }

    private static void BuildNowStageRay(GameObject root)
    {
        var glow = root.AddComponent<UISprite>();
        glow.size = new Vector2(128f, 128f);
        glow.spriteName = GraphicsCatalog.RingGauge;
        glow.color = new Color(1f, 0.85f, 0.3f, 0.7f);
        // Under the point's own sprites, which start at 3, so the glow shows around the cradle and
        // not over the number.
        glow.depth = 2;
        var pulse = root.AddComponent<TweenScale>();
        pulse.from = new Vector3(0.85f, 0.85f, 1f);
        pulse.to = new Vector3(1.1f, 1.1f, 1f);
        pulse.duration = 0.8f;
        pulse.loopType = LoopType.pingPong;
        // Keeps the pulse going while the time scale is zero.
        pulse.ignoreTimeScale = true;
    }

    // A tag, not a star: a star over a stage not yet cleared reads as one already earned.
    private static void BuildStarBang(GameObject root)
    {
        // Depths 9 and 10 put the tag over a stage point's stars and medal, which end at 8.
        var tag = UIBuild.Sprite("NextTagBack", root.transform, Vector2.Zero, new Vector2(104f, 40f), GraphicsCatalog.ButtonOrange, 9);
        var text = UIBuild.Label("NextTag", root.transform, new Vector2(0f, 2f), new Vector2(100f, 36f), 24f, Color.white, 10);
        // Looked up as the builder runs, so the caption is in the language in use at that moment.
        text.text = StringDatabase.GetString("UI_Next");
        // Stepped, since the tag carries a label: a smooth pulse would set its text anew every frame.
        var pulse = root.AddComponent<SteppedTweenScale>();
        pulse.from = new Vector3(0.9f, 0.9f, 1f);
        pulse.to = new Vector3(1.08f, 1.08f, 1f);
        pulse.duration = 0.6f;
        pulse.loopType = LoopType.pingPong;
        pulse.ignoreTimeScale = true;
    }

    private static void BuildSingleModeButton(GameObject root)
    {
        var face = root.AddComponent<UISprite>();
        face.size = new Vector2(640f, SingleModeButtonHeight);
        face.spriteName = GraphicsCatalog.PanelInner;
        face.type = UISpriteType.Sliced;
        face.border = GraphicsCatalog.Border(GraphicsCatalog.PanelInner);
        face.depth = 10;
        // Added before the button is wired, because SetListener needs the instance it will call.
        var controller = root.AddComponent<SingleModeButtonController>();
        var button = root.AddComponent<UIButton>();
        button.pressScale = new Vector3(0.97f, 0.97f, 1f);
        button.clickSound = "sys_button";
        button.SetListener(controller, nameof(SingleModeButtonController.OnTouchedButton));
        controller.button = button;
        // The picture spans x from -303 to -127 and the labels start at -110, so the two do not
        // meet. Its height, 136 - 20 = 116, leaves 10 free above and below.
        var picture = UIBuild.Place("Picture", root.transform, new Vector2(-215f, 0f)).AddComponent<UITexture>();
        picture.size = new Vector2(176f, SingleModeButtonHeight - 20f);
        picture.depth = 11;
        controller.bgTexture = picture;
        controller.modeNameLabel = UIBuild.Label("ModeName", root.transform, new Vector2(90f, 26f), new Vector2(400f, 50f), 34f, Color.white, 12);
        controller.bestScoreLabel = UIBuild.Label("BestScore", root.transform, new Vector2(90f, -26f), new Vector2(400f, 40f), 28f, new Color(1f, 0.85f, 0.35f), 12);
        // Lies over the picture and texts (depths 11 and 12) and has the padlock and stage limit
        // as children, so switching this one object shows or hides the whole lock.
        var lockCover = UIBuild.Fill("Lock", root.transform, Vector2.Zero, new Vector2(636f, SingleModeButtonHeight - 4f), new Color(0.03f, 0.04f, 0.06f, 0.55f), 13);
        UIBuild.Sprite("LockIcon", lockCover.transform, new Vector2(-215f, 16f), new Vector2(48f, 48f), GraphicsCatalog.IconLock, 14);
        controller.limitStageLabel = UIBuild.Label("LimitStage", lockCover.transform, new Vector2(-215f, -32f), new Vector2(180f, 40f), 28f, new Color(1f, 0.75f, 0.4f), 14);
        // Despite its name, lockButton holds a plain cover with no UIButton on it.
        controller.lockButton = lockCover.gameObject;
    }
}
