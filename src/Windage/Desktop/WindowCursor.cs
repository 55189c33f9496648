using Raylib_cs;

namespace Windage.Desktop;

/// <summary>The window's mouse cursor: a hand over what a click would press, the arrow elsewhere; set only on a change.</summary>
internal sealed class WindowCursor
{
    private bool showsHand;

    public void Follow(bool overClickable)
    {
        if (overClickable == showsHand)
            return;
        showsHand = overClickable;
        Raylib.SetMouseCursor(overClickable ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
