using Windage.Engine;
using Windage.Game.Content;

namespace Windage.Bench.Probe;

/// <summary>Presses the way a player does, through whichever host runs the frames: at a button's centre on screen.</summary>
internal static class PointerPresses
{
    /// <summary>Presses and releases at the centre of the button; fails when it would not take the press there.</summary>
    public static void Click(this IPointerDriver pointer, GameObject button)
    {
        if (!TakesPress(button))
            throw new InvalidOperationException($"'{button.transform.GetPath()}' cannot be pressed now.");
        pointer.Press(UIProbe.ScreenCentre(button));
        pointer.Release();
    }

    /// <summary>Whether a press at the centre of this button's widget would reach the button, enabled.</summary>
    public static bool TakesPress(GameObject target)
    {
        var button = target.GetComponent<UIButton>();
        if (button is null || !button.isActiveAndEnabled || !button.isEnabled)
            return false;
        var hit = UISystem.Current.HitTest(UIProbe.ScreenCentre(target));
        return ReferenceEquals(hit?.GetComponentInParent<UIButton>(), button);
    }

    public static void RunUntil(this IPointerDriver pointer, Func<bool> condition, int maxFrames, string what)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
                return;
            pointer.Step();
        }
        if (!condition())
            throw new TimeoutException($"{what} did not happen within {maxFrames} frames.");
    }

    public static void Step(this IPointerDriver pointer, int frames)
    {
        for (var i = 0; i < frames; i++)
            pointer.Step();
    }
}
