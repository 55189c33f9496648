using Windage.Engine;

namespace Windage.Rendering;

/// <summary>The window pixels an interface command's drawing can reach: its rectangle (turned, when it is), or a label's bitmap, within its clip.</summary>
internal sealed class UICommandBounds(TextLabelPainter labels)
{
    public PixelRect Of(UIDrawCommand command, UIProjection projection)
    {
        PixelRect bounds;
        if (command.Kind == UIDrawKind.Text)
        {
            bounds = labels.Bounds(in command, projection);
        }
        else
        {
            var r = projection.ToWindow(command.Position, command.Size);
            if (command.RotationDegrees != 0f)
            {
                // Turned about its centre, the rectangle stays within the circle through its corners.
                var half = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f;
                r = new Raylib_cs.Rectangle(r.X + r.Width * 0.5f - half, r.Y + r.Height * 0.5f - half, half * 2f, half * 2f);
            }
            bounds = PixelRect.Around(r.X, r.Y, r.Width, r.Height);
        }
        if (command.ClipSize.X > 0f && command.ClipSize.Y > 0f)
        {
            var clip = projection.ToWindow(command.ClipPosition, command.ClipSize);
            bounds = bounds.Intersect(PixelRect.Around(clip.X, clip.Y, clip.Width, clip.Height));
        }
        return bounds;
    }
}
