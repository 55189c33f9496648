/*
 * Builds the two sets of read-outs in the bar at the top of the play screen, one for campaign
 * stages and one shared by the timed modes and the mini game. Top calls StageReadout and then
 * SingleModeReadout; each makes a holder, hangs labels and sprites under it, and hands them to a
 * container component while also keeping them in fields here. After building, the stage set is
 * left active and the other is switched off. The score pulses and star tweens are added disabled,
 * so they wait to be enabled.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Game.Content;

/// <summary>
/// The top read-outs: a campaign stage shows its mission, the star gauge and the bullets left; the timed modes show
/// the best and current score, the mini game its score and bullets.
/// </summary>
public sealed partial class InGameHud
{
    /// <summary>
    /// Canvas units, shared by the gauge's back, its fill and the container's barWidth, so the
    /// three stay equal. Starting at x 34, the bar ends at 434, 32 units short of the score label
    /// at 466; a much wider gauge needs that label moved.
    /// </summary>
    public const float GaugeWidth = 400f;

    private static readonly Color GaugeBack = new(0f, 0f, 0f, 0.6f);
    private static readonly Color UnlitStar = new(0.35f, 0.36f, 0.4f);

    /// <summary>
    /// These fields are null until StageReadout and SingleModeReadout have run within Build.
    /// </summary>
    public GameObject stageInfoTop = null!, singleModeInfoTop = null!;
    public StageInfoTopInfoContainer stageInfo = null!;
    public ScoreGageContainer scoreGage = null!;
    public SingleModeTopInfoContainer singleModeInfo = null!;
    public UILabel missionLabel = null!, remainBulletLabel = null!, gageScoreLabel = null!;
    public UILabel bestScoreLabel = null!, modeScoreLabel = null!, miniScoreLabel = null!, miniBulletLabel = null!;

    private void StageReadout(Transform parent)
    {
        // The holder sits at its parent's origin, so the positions of its direct children read as
        // plain canvas units.
        stageInfoTop = UIPlacer.Place("StageInfoTop", parent, Vector2.Zero);
        stageInfo = stageInfoTop.AddComponent<StageInfoTopInfoContainer>();
        missionLabel = Label("MissionLabel", stageInfoTop.transform, new Vector2(24f, 1222f), new Vector2(420f, 40f), "", 26f, Accent, TextAlignment.Left);
        widgets.Sprite("Bullet Icon", stageInfoTop.transform, new Vector2(540f, 1228f), new Vector2(12f, 34f), HudTextures.Panel, ModelColors.Brass);
        remainBulletLabel = Label("remainBulletLabel", stageInfoTop.transform, new Vector2(558f, 1220f), new Vector2(80f, 44f), "0", 34f, Color.white, TextAlignment.Left);
        stageInfo.missionLabel = missionLabel;
        stageInfo.remainBulletLabel = remainBulletLabel;
        // Gauge returns the container for both the field and stageInfo, and sets gageScoreLabel on
        // the way.
        stageInfo.scoreGageContainer = scoreGage = Gauge(stageInfoTop.transform);
    }

    /// <summary>The bar fills towards the three-star score; each star stands at its threshold and lights when reached.</summary>
    private ScoreGageContainer Gauge(Transform parent)
    {
        var gauge = UIPlacer.Place("ScoreGage", parent, new Vector2(34f, 1182f));
        var container = gauge.AddComponent<ScoreGageContainer>();
        container.barWidth = GaugeWidth;
        var size = new Vector2(GaugeWidth, 16f);
        var back = Sliced("GageBack", gauge.transform, Vector2.Zero, size, GaugeBack);
        // Sliced gives borders of 16, but two of those need 32 units and the bar is only 16 high;
        // 8 and 8 just fit.
        back.border = new Vector4(8f, 8f, 8f, 8f);
        // Raised by 3 and 10 high, the fill leaves an even 3-unit edge of the back above and below
        // it.
        var fill = widgets.Sprite("GageFill", gauge.transform, new Vector2(0f, 3f), new Vector2(GaugeWidth, 10f), null, Accent);
        fill.fillDirection = FillMethod.Horizontal;
        var bar = gauge.AddComponent<UIProgressBar>();
        bar.foregroundWidget = fill;
        container.scoreProgress = bar;
        // All three stars start at the gauge's left end; nothing here moves them to their
        // thresholds.
        container.oneStar = Star("OneStar", gauge.transform);
        container.twoStar = Star("TwoStar", gauge.transform);
        container.threeStar = Star("ThreeStar", gauge.transform);
        gageScoreLabel = Label("ScoreLabel", parent, new Vector2(466f, 1166f), new Vector2(170f, 48f), "0/0", 30f, Color.white, TextAlignment.Left);
        gageScoreLabel.outlineWidth = 2f;
        var pulse = gageScoreLabel.gameObject.AddComponent<TweenScale>();
        pulse.from = new Vector3(1.2f, 1.2f, 1f);
        pulse.to = Vector3.One;
        pulse.duration = 0.25f;
        pulse.enabled = false;
        container.scoreLabel = gageScoreLabel;
        return container;
    }

    /// <summary>
    /// A grey star with a gold one over it that is clear until its tweens are replayed: the gold one fades in as it
    /// shrinks into place. Both tweens start from an invisible gold star, so a gauge rewound to its start shows it unlit.
    /// </summary>
    private GameObject Star(string name, Transform gauge)
    {
        var star = UIPlacer.Place(name, gauge, Vector2.Zero);
        // Centres the 40-unit star on its holder's x, and on the bar's height: it spans -12 to 28,
        // whose middle, 8, is half of the bar's 16. Moving the holder along x therefore puts the
        // star's middle on that point.
        var corner = new Vector2(-20f, -12f);
        var size = new Vector2(40f, 40f);
        widgets.Sprite("Unlit", star.transform, corner, size, HudTextures.Star, UnlitStar);
        var lit = widgets.Sprite("Lit", star.transform, corner, size, HudTextures.Star, Accent);
        lit.alpha = 0f;
        var show = lit.gameObject.AddComponent<TweenAlpha>();
        show.from = 0f;
        show.to = 1f;
        show.duration = 0.2f;
        show.enabled = false;
        var pop = lit.gameObject.AddComponent<TweenScale>();
        pop.from = new Vector3(1.8f, 1.8f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.35f;
        // This easing overshoots, so the star dips slightly below full size before settling. The
        // fade takes 0.2 seconds against 0.35 here, so the star is fully opaque while it is still
        // settling.
        pop.easeType = EaseType.easeOutBack;
        pop.enabled = false;
        return star;
    }

    private void SingleModeReadout(Transform parent)
    {
        singleModeInfoTop = UIPlacer.Place("SingleModeTopInfo", parent, Vector2.Zero);
        singleModeInfo = singleModeInfoTop.AddComponent<SingleModeTopInfoContainer>();

        // The timed and mini game holders put their scores in the same spot, so only one of them
        // should be active at a time; the timed one is the default.
        var timed = UIPlacer.Place("SingleMode", singleModeInfoTop.transform, Vector2.Zero);
        Label("Best Caption", timed.transform, new Vector2(24f, 1218f), new Vector2(110f, 40f), StringDatabase.GetString("UI_BestScore"), 24f, Accent, TextAlignment.Left);
        bestScoreLabel = Label("BestScoreLabel", timed.transform, new Vector2(134f, 1214f), new Vector2(200f, 44f), "0", 30f, Accent, TextAlignment.Left);
        Label("Score Caption", timed.transform, new Vector2(24f, 1172f), new Vector2(110f, 40f), StringDatabase.GetString("UI_Score"), 24f, Color.white, TextAlignment.Left);
        modeScoreLabel = ScoreLabel(timed.transform, new Vector2(134f, 1168f));

        var mini = UIPlacer.Place("MiniGame", singleModeInfoTop.transform, Vector2.Zero);
        Label("Score Caption", mini.transform, new Vector2(24f, 1172f), new Vector2(110f, 40f), StringDatabase.GetString("UI_Score"), 24f, Color.white, TextAlignment.Left);
        miniScoreLabel = ScoreLabel(mini.transform, new Vector2(134f, 1168f));
        widgets.Sprite("Bullet Icon", mini.transform, new Vector2(540f, 1228f), new Vector2(12f, 34f), HudTextures.Panel, ModelColors.Brass);
        miniBulletLabel = Label("remainBulletLabel", mini.transform, new Vector2(558f, 1220f), new Vector2(80f, 44f), "0", 34f, Color.white, TextAlignment.Left);
        mini.SetActive(false);

        singleModeInfo.singleMode = timed;
        singleModeInfo.miniGame = mini;
        singleModeInfo.bestScoreLabel = bestScoreLabel;
        singleModeInfo.nowScoreLabel = modeScoreLabel;
        singleModeInfo.miniGameMowScoreLabel = miniScoreLabel;
        singleModeInfo.remainBulletLabel = miniBulletLabel;
        // Switching this holder on shows the timed read-out alone, because the mini game's holder
        // has its own switch, also off.
        singleModeInfoTop.SetActive(false);
    }

    private UILabel ScoreLabel(Transform parent, Vector2 corner)
    {
        var label = Label("ScoreLabel", parent, corner, new Vector2(240f, 48f), "0", 38f, Color.white, TextAlignment.Left);
        // Disabled below, so the label rests at normal size; once enabled, it shrinks from 1.2
        // back to 1 in a quarter of a second.
        var pulse = label.gameObject.AddComponent<TweenScale>();
        pulse.from = new Vector3(1.2f, 1.2f, 1f);
        pulse.to = Vector3.One;
        pulse.duration = 0.25f;
        pulse.enabled = false;
        return label;
    }
}
