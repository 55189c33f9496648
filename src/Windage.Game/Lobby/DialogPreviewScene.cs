/*
 * Fills one panel with sample pictures at fixed places and attaches the component that opens the
 * exit box. Build first makes sure data and graphics are present, then creates the root and works
 * down the sheet from the top bar to the item icons. A single depth counter runs through it all:
 * each widget takes the next number, and TopBar and Gauge receive it by reference so that the
 * numbering continues after them. Where pictures overlap, the order of the calls therefore decides
 * the layering, and moving a call changes it.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

/// <summary>
/// A look at the interface picture set and the message box: a sheet of the pictures screens use (currency bar,
/// result banners, medals, stars, buttons, gauges, icons, item icons), and an exit box with more games, cancel and
/// confirm that opens after a second and again a moment after each answer. The back key answers the box.
/// </summary>
public static class DialogPreviewScene
{
    public const string SceneName = "DialogPreview";

    private static readonly Color Backdrop = new(0.16f, 0.2f, 0.26f);
    private static readonly Color Bar = new(0f, 0f, 0f, 0.45f);

    public static void Build()
    {
        // Loads only when the stage list is empty, so data that is already loaded is kept.
        if (GameDataBase.GetInstance().stageDatase.Count == 0)
            GameDataBase.GetInstance().LoadData(Common.GetSystemLanguage());
        GraphicsCatalog.EnsureInstalled();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        // DialogPreview does its work in its own Update; nothing further here has to call it.
        root.gameObject.AddComponent<DialogPreview>();
        var sheet = root.gameObject.AddComponent<UIPanel>().transform;
        var depth = 0;

        // Takes depth 0, below each number handed out later, so the sheet's pictures lie over it.
        UIBuild.Fill("Backdrop", sheet, Vector2.Zero, CanvasMapping.CanvasSize, Backdrop, depth++);
        TopBar(sheet, ref depth);

        UIBuild.Sprite("Success Banner", sheet, new Vector2(-90f, 440f), new Vector2(500f, 125f), GraphicsCatalog.BannerSuccess, depth++);
        UIBuild.Sprite("Fail Banner", sheet, new Vector2(-90f, 310f), new Vector2(500f, 125f), GraphicsCatalog.BannerFail, depth++);
        UIBuild.Sprite("Level Up", sheet, new Vector2(250f, 375f), new Vector2(220f, 110f), GraphicsCatalog.BannerLevelUp, depth++);

        var medals = new[] { "BronzeMedal", "SilverMedal", "GoldMedal" };
        for (var i = 0; i < medals.Length; i++)
            UIBuild.Sprite(medals[i], sheet, new Vector2(-250f + i * 130f, 160f), new Vector2(120f, 120f), medals[i], depth++);
        var stars = new[] { "star", "star", "star_2" };
        for (var i = 0; i < stars.Length; i++)
            UIBuild.Sprite("Star " + i, sheet, new Vector2(160f + i * 82f, 190f), new Vector2(76f, 76f), stars[i], depth++);
        // These three share x 240 and overlap, so they must stay in this order: ground, cradle,
        // then lock.
        UIBuild.Sprite("Cradle Ground", sheet, new Vector2(240f, 92f), new Vector2(128f, 48f), "2kuangzi", depth++);
        UIBuild.Sprite("Cradle", sheet, new Vector2(240f, 120f), new Vector2(110f, 96f), "2kuangzi2", depth++);
        UIBuild.Sprite("Lock", sheet, new Vector2(240f, 132f), new Vector2(48f, 48f), GraphicsCatalog.IconLock, depth++);

        UIBuild.Sprite("Orange Button", sheet, new Vector2(-230f, 20f), new Vector2(200f, 80f), GraphicsCatalog.ButtonOrange, depth++);
        UIBuild.Sprite("Orange Button Down", sheet, new Vector2(-20f, 20f), new Vector2(200f, 80f), GraphicsCatalog.ButtonOrangeDown, depth++);
        UIBuild.Sprite("Slate Button", sheet, new Vector2(190f, 20f), new Vector2(200f, 80f), GraphicsCatalog.ButtonSlate, depth++);
        UIBuild.Sprite("Disabled Button", sheet, new Vector2(-230f, -70f), new Vector2(200f, 80f), GraphicsCatalog.ButtonDisabled, depth++);
        UIBuild.Sprite("White Button", sheet, new Vector2(-20f, -70f), new Vector2(200f, 80f), "lobbyButtonWhite", depth++);
        UIBuild.Sprite("Inner Box", sheet, new Vector2(190f, -70f), new Vector2(200f, 80f), GraphicsCatalog.PanelInner, depth++);

        Gauge(sheet, new Vector2(-130f, -150f), new Vector2(420f, 40f), GraphicsCatalog.GaugeFrame, GraphicsCatalog.GaugeFill, 0.7f, ref depth);
        Gauge(sheet, new Vector2(-130f, -200f), new Vector2(420f, 26f), GraphicsCatalog.ProgressFrame, GraphicsCatalog.ProgressFill, 0.45f, ref depth);
        // Unlike the straight gauges, which are resized, the ring keeps its full size and shows 66
        // percent of its circle through fillAmount.
        var ring = UIBuild.Sprite("Ring Gauge", sheet, new Vector2(240f, -175f), new Vector2(96f, 96f), GraphicsCatalog.RingGauge, depth++);
        ring.color = new Color(0.3f, 0.85f, 0.45f);
        ring.type = UISpriteType.Filled;
        ring.fillDirection = FillMethod.Radial360;
        ring.fillAmount = 0.66f;

        var icons = new[]
        {
            GraphicsCatalog.IconPause, GraphicsCatalog.IconBack, GraphicsCatalog.IconNext, GraphicsCatalog.IconClose,
            GraphicsCatalog.IconHome, GraphicsCatalog.IconRetry, GraphicsCatalog.IconSettings, GraphicsCatalog.IconMore,
        };
        // Centres are 85 apart and chips 72 wide, leaving 13 between them; the eight run from x
        // -297 to 298.
        for (var i = 0; i < icons.Length; i++)
        {
            var chip = UIBuild.Sprite(icons[i] + " Chip", sheet, new Vector2(-297f + i * 85f, -280f), new Vector2(72f, 72f), GraphicsCatalog.ButtonSlate, depth++);
            // The chip is the parent, so the position is an offset from its centre, 2 upwards.
            UIBuild.Sprite(icons[i], chip.transform, new Vector2(0f, 2f), new Vector2(44f, 44f), icons[i], depth++);
        }

        // Every item icon, in rows of thirteen so the whole shop fits under the sheet's other pictures.
        var items = GraphicsCatalog.ItemIcons;
        for (var i = 0; i < items.Length; i++)
        {
            // The remainder picks the column and the whole-number division the row. Item 12 ends
            // the first row at x 324, and item 13 starts the second at (-324, -416).
            var at = new Vector2(-324f + i % 13 * 54f, -360f + i / 13 * -56f);
            // Box and icon are siblings at the same point, so the box has to take the lower depth
            // to stay behind.
            UIBuild.Sprite(items[i] + " Box", sheet, at, new Vector2(52f, 52f), GraphicsCatalog.PanelInner, depth++);
            UIBuild.Sprite(items[i], sheet, at, new Vector2(48f, 48f), items[i], depth++);
        }
    }

    /// <summary>
    /// The amounts shown are fixed samples, not read from a profile. Chips, icons and labels are
    /// placed on the sheet itself; only the pause icon hangs from its chip.
    /// </summary>
    private static void TopBar(Transform sheet, ref int depth)
    {
        UIBuild.Fill("Top Bar", sheet, new Vector2(0f, 595f), new Vector2(720f, 90f), Bar, depth++);
        UIBuild.Sprite("Gold Chip", sheet, new Vector2(-245f, 595f), new Vector2(190f, 54f), GraphicsCatalog.PanelInner, depth++);
        UIBuild.Sprite("Gold Icon", sheet, new Vector2(-315f, 595f), new Vector2(42f, 42f), "coin", depth++);
        UIBuild.Label("Gold", sheet, new Vector2(-230f, 595f), new Vector2(120f, 44f), 30f, Color.white, depth++).text = FMUtil.FormatComma(12500);
        UIBuild.Sprite("Dia Chip", sheet, new Vector2(-40f, 595f), new Vector2(170f, 54f), GraphicsCatalog.PanelInner, depth++);
        UIBuild.Sprite("Dia Icon", sheet, new Vector2(-100f, 595f), new Vector2(42f, 42f), "cash", depth++);
        UIBuild.Label("Dia", sheet, new Vector2(-25f, 595f), new Vector2(100f, 44f), 30f, Color.white, depth++).text = FMUtil.FormatComma(340);
        var pause = UIBuild.Sprite("Pause Chip", sheet, new Vector2(300f, 595f), new Vector2(68f, 68f), GraphicsCatalog.ButtonOrange, depth++);
        UIBuild.Sprite("Pause", pause.transform, new Vector2(0f, 2f), new Vector2(40f, 40f), GraphicsCatalog.IconPause, depth++);
    }

    /// <summary>
    /// Draws the frame, then a plain bar whose width is scaled by the amount. The amount should lie
    /// between 0 and 1, since a larger one would push the bar past the inset, and the size must
    /// exceed 12 both ways.
    /// </summary>
    private static void Gauge(Transform sheet, Vector2 at, Vector2 size, string frame, string fill, float amount, ref int depth)
    {
        UIBuild.Sprite(frame, sheet, at, size, frame, depth++);
        // Takes 6 off each side, so the bar stays inside the frame's border.
        var inset = size - new Vector2(12f, 12f);
        // A sprite is placed by its centre, so a shortened bar is moved left by half the missing
        // width to keep its left end fixed. For width 420 and amount 0.7 the inset is 408, the bar
        // 285.6 and the shift 61.2; at x -130 the left end stays at -334, as it would for a full
        // bar.
        var bar = UIBuild.Sprite(fill, sheet, at - new Vector2((inset.X - inset.X * amount) * 0.5f, 0f), new Vector2(inset.X * amount, inset.Y), fill, depth++);
        bar.color = Color.white;
    }
}
