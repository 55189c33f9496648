/*
 * Places the active child buttons in two passes: the first counts them and adds up the icon
 * widths, the second sizes the text buttons and sets positions from left to right. A child with a
 * label beneath it counts as a text button.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Lobby;

/// <summary>
/// Lays out the message box's shown buttons as one centred row with equal gaps: a lone text button is wide, two or
/// three text buttons share the row, icon-only buttons keep their size.
/// </summary>
public sealed class DialogButtonRow : Component
{
    public const float RowWidth = 540f;
    public const float Gap = 18f;
    public const float SingleButtonWidth = 300f;

    public void Layout()
    {
        var shown = 0;
        var textButtons = 0;
        var iconWidth = 0f;
        foreach (var child in transform.Children)
        {
            if (!child.gameObject.activeSelf)
                continue;
            shown++;
            if (LabelOf(child) is null)
                iconWidth += WidthOf(child);
            else
                textButtons++;
        }
        if (shown == 0)
            return;
        // Text buttons split what icons and gaps leave: two of them beside a 60-wide icon get (540
        // - 60 - 36) / 2 = 222 each. With icons alone the width is 0, which also avoids dividing
        // by zero.
        var buttonWidth = textButtons == 1 && shown == 1
            ? SingleButtonWidth
            : textButtons == 0 ? 0f : (RowWidth - iconWidth - Gap * (shown - 1)) / textButtons;
        // Left edge of the centred row: -150 for a lone text button.
        var x = -(buttonWidth * textButtons + iconWidth + Gap * (shown - 1)) * 0.5f;
        foreach (var child in transform.Children)
        {
            if (!child.gameObject.activeSelf)
                continue;
            if (LabelOf(child) is { } label)
            {
                if (child.GetComponent<UIWidget>() is { } face)
                    face.width = buttonWidth;
                label.width = MathF.Max(0f, buttonWidth - 24f);
            }
            // Read after the resize above, so a text button advances x by its new width.
            var width = WidthOf(child);
            child.localPosition = new Vector3(x + width * 0.5f, 0f, child.localPosition.Z);
            x += width + Gap;
        }
    }

    private static UILabel? LabelOf(Transform button) => button.GetComponentInChildren<UILabel>(includeInactive: true);

    private static float WidthOf(Transform button) => button.GetComponent<UIWidget>()?.width ?? 0f;
}
