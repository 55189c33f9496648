using Windage.Engine;

namespace Windage.Rendering;

/// <summary>
/// The last interface command that paints a part of the game area (all of it, or a rectangle being redrawn) opaque:
/// a solid colour (the scope's blackout) or a fully opaque picture (a screen's backdrop). Nothing drawn before it can
/// show there, so the frame skips the screen cameras and those commands: with software GL every pixel drawn costs,
/// and a hidden 3D scene costs as much as a visible one.
/// </summary>
internal readonly record struct UICover(int Index, Raylib_cs.Color Color, bool IsSolidColor)
{
    public static readonly UICover None = new(-1, default, false);

    public bool Found => Index >= 0;

    /// <param name="isOpaque">Whether a picture is fully opaque (it is put on the GPU to find out).</param>
    public static UICover Find(ReadOnlySpan<UIDrawCommand> commands, UIProjection projection, Func<Texture?, bool> isOpaque) =>
        Find(commands, projection, isOpaque, projection.Area.Pixels);

    /// <summary>The last command covering the part of the rectangle inside the game area.</summary>
    public static UICover Find(ReadOnlySpan<UIDrawCommand> commands, UIProjection projection, Func<Texture?, bool> isOpaque, PixelRect part)
    {
        var area = part.Intersect(projection.Area.Pixels);
        if (area.IsEmpty)
            return None;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind is not (UIDrawKind.Rect or UIDrawKind.Sprite or UIDrawKind.Sliced or UIDrawKind.Texture)
                || command.Round || command.RotationDegrees != 0f || command.ClipSize.X > 0f || command.ClipSize.Y > 0f)
                continue;
            var tint = Conversions.ToRaylib(command.Color);
            if (tint.A != 255)
                continue;
            var rect = projection.ToWindow(command.Position, command.Size);
            if (rect.X > area.X || rect.Y > area.Y || rect.X + rect.Width < area.Right || rect.Y + rect.Height < area.Bottom)
                continue;
            if (command.Kind == UIDrawKind.Rect)
                return new UICover(i, tint, IsSolidColor: true);
            if (isOpaque(command.Texture))
                return new UICover(i, tint, IsSolidColor: false);
        }
        return None;
    }
}
