/*
 * Shows a full-screen cover that stands in for a rewarded video and reports once, through a
 * callback, whether it was watched to the end. Show creates a game object that outlives scene
 * changes, adds the component and has Build lay out the widgets and start the count. Update then
 * lowers the remaining time each frame and ShowCountdown refreshes the labels. Reaching zero does
 * not close the cover: it stays until OnClickClose runs, which picks the result from the time left
 * and hands it to Close.
 */
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.UI;

namespace Windage.Game.Shell;

/// <summary>How a shown advert ended.</summary>
public enum AdShowResult
{
    Finished,
    Skipped,
}

/// <summary>
/// The local stand-in for a rewarded video the player asked for: a cover above every screen with a countdown and a
/// close button. The countdown runs on unscaled time, so it runs over a paused game too. Closing it (the button or
/// the back key) before the count is out skips the video.
/// </summary>
public sealed class AdPlaceholder : Component
{
    public const string ObjectName = "AdPlaceholder";
    public const string CloseButtonName = "AdCloseButton";
    public const int PanelDepth = 5000;

    private static readonly Color Cover = new(0.05f, 0.06f, 0.08f, 0.97f);
    private static readonly Color TextColor = new(0.92f, 0.94f, 0.97f);
    private static readonly Color Accent = new(1f, 0.66f, 0.2f);
    /// <summary>
    /// Holds "0" to "59", built once so that a count in that range creates no new string each
    /// second.
    /// </summary>
    private static readonly string[] CountdownTexts = BuildCountdownTexts(60);

    /// <summary>
    /// Doubles as the open flag: Build sets it, Close clears it, and isShowing reads it.
    /// </summary>
    private Action<AdShowResult>? onClosed;
    private UILabel countdownLabel = null!;
    private UILabel earnedLabel = null!;
    private float remaining;
    /// <summary>
    /// Starts at −1, which a count floored at 0 cannot reach, so the first ShowCountdown call
    /// always fills the labels.
    /// </summary>
    private int shownSecond = -1;

    /// <summary>Seconds left before the advert counts as watched.</summary>
    public float remainingSeconds => remaining;

    public bool isShowing => !IsDestroyed && !gameObject.IsDestroyed && onClosed is not null;

    public static AdPlaceholder Show(float seconds, Action<AdShowResult> closed)
    {
        GraphicsCatalog.EnsureInstalled();
        var obj = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(obj);
        obj.AddComponent<UIRoot>();
        var placeholder = obj.AddComponent<AdPlaceholder>();
        placeholder.Build(seconds, closed);
        return placeholder;
    }

    /// <summary>The close button and the back key: before the count is out the video is skipped.</summary>
    public void OnClickClose()
    {
        // A second click after closing does nothing here, so the callback cannot run twice.
        if (isShowing)
            Close(remaining > 0f ? AdShowResult.Skipped : AdShowResult.Finished);
    }

    protected override void Update()
    {
        if (!isShowing || remaining <= 0f)
            return;
        // The floor makes the last step land on exactly 0, and ShowCountdown still runs in that
        // frame to reveal the earned text; from the next frame on, Update returns early.
        remaining = MathF.Max(0f, remaining - Time.unscaledDeltaTime);
        ShowCountdown();
    }

    private void Build(float seconds, Action<AdShowResult> closed)
    {
        // A zero or negative length starts at 0, so the earned text shows at once and closing
        // counts as Finished.
        remaining = MathF.Max(0f, seconds);
        onClosed = closed;
        var panel = gameObject.AddComponent<UIPanel>();
        panel.depth = PanelDepth;
        panel.blocksInput = true;
        var root = transform;
        var depth = 0;
        UIBuild.Fill("Cover", root, Vector2.Zero, CanvasMapping.CanvasSize, Cover, depth++);
        UIBuild.Sprite("Frame", root, new Vector2(0f, 60f), new Vector2(600f, 760f), GraphicsCatalog.Panel, depth++);
        UIBuild.Sprite("TitleBar", root, new Vector2(0f, 390f), new Vector2(600f, 100f), GraphicsCatalog.PanelTitle, depth++);
        var kind = UIBuild.Label("Kind", root, new Vector2(-30f, 390f), new Vector2(440f, 60f), 36f, Color.white, depth++);
        kind.bold = true;
        kind.text = StringDatabase.GetString("UI_Ad_Rewarded");
        var body = UIBuild.Label("Body", root, new Vector2(0f, 120f), new Vector2(520f, 300f), 30f, TextColor, depth++);
        body.text = StringDatabase.GetString("UI_Ad_RewardedDesc");
        body.maxLines = 4;
        UIBuild.Sprite("CountdownRing", root, new Vector2(0f, -120f), new Vector2(150f, 150f), GraphicsCatalog.RingGauge, depth++).color = Accent;
        countdownLabel = UIBuild.Label("Countdown", root, new Vector2(0f, -120f), new Vector2(400f, 90f), 64f, TextColor, depth++);
        countdownLabel.bold = true;
        // Under the ring, not in it: the sentence is wider than the ring's inside.
        earnedLabel = UIBuild.Label("RewardEarned", root, new Vector2(0f, -240f), new Vector2(520f, 56f), 36f, Accent, depth++);
        earnedLabel.bold = true;
        earnedLabel.text = StringDatabase.GetString("UI_Ad_RewardEarned");
        earnedLabel.gameObject.SetActive(false);
        var closeButton = UIBuild.Button(CloseButtonName, root, new Vector2(84f, 84f), GraphicsCatalog.ButtonSlate, GraphicsCatalog.ButtonSlateDown,
            gameObject, nameof(OnClickClose), UIButton.NoSound, depth++);
        closeButton.transform.localPosition = new Vector3(250f, 390f, 0f);
        UIBuild.Sprite("Close Icon", closeButton.transform, Vector2.Zero, new Vector2(48f, 48f), GraphicsCatalog.IconClose, depth++);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        // Rounding up keeps the number in step with the result: 2.1 seconds left shows 3, 0.2
        // shows 1, and 0 appears only when closing would give Finished.
        var second = (int)MathF.Ceiling(remaining);
        if (second == shownSecond)
            return;
        shownSecond = second;
        countdownLabel.text = second > 0 ? CountdownText(second) : "";
        earnedLabel.gameObject.SetActive(second <= 0);
    }

    private void Close(AdShowResult result)
    {
        // The callback is taken out and the field cleared before the call, so a callback that
        // closes or queries this object again finds it no longer showing.
        var closed = onClosed;
        onClosed = null;
        GameObject.Destroy(gameObject);
        closed?.Invoke(result);
    }

    /// <summary>
    /// With 60 entries, 59 comes from the table and 60 or more is formatted on demand.
    /// </summary>
    private static string CountdownText(int second) =>
        second < CountdownTexts.Length ? CountdownTexts[second] : second.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildCountdownTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
