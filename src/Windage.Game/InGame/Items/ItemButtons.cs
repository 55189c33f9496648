using System.Globalization;
using Windage.Engine;

namespace Windage.Game.InGame;

/// <summary>The help-item buttons of the play screen: the count each shows, and whether it may be pressed.</summary>
public static class ItemButtons
{
    public static void SetCount(GameObject? button, int count)
    {
        var label = button?.transform.Find(InGameManager.ItemCountLabelName)?.GetComponent<UILabel>();
        if (label is not null)
            label.text = count.ToString(CultureInfo.InvariantCulture);
    }

    public static void SetEnabled(GameObject? button, bool enabled)
    {
        var widget = button?.GetComponent<UIButton>() ?? button?.GetComponentInChildren<UIButton>();
        if (widget is not null)
            widget.isEnabled = enabled;
    }
}
