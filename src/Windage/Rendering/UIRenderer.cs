using System.Numerics;
using Raylib_cs;
using Windage.Engine;
using Texture2D = Raylib_cs.Texture2D;

namespace Windage.Rendering;

/// <summary>
/// Draws the UI's command list over the game area: rectangles, pictures (stretched, nine-sliced, partly
/// filled, radial included), runtime and render textures, and text through the label painter.
/// </summary>
internal sealed unsafe class UIRenderer
{
    private const int RadialSegments = 48;

    // Blending reads every pixel underneath before writing it; with software GL that is a good share of a
    // pixel's cost. Turning it off breaks the batch, which only pays for itself on large areas.
    private const float UnblendedMinimumArea = 200f * 200f;
    private readonly GpuTextures textures;
    private readonly FrameScissor scissor;

    public UIRenderer(GpuTextures textures, FrameScissor scissor)
    {
        this.textures = textures;
        this.scissor = scissor;
    }

    /// <summary>Draws labels; none draws no text at all rather than a stand-in font.</summary>
    public ILabelPainter? Labels { get; set; }

    /// <summary>
    /// Draws the commands in order. With their bounds (window pixels, one per command), those wholly outside the
    /// damaged rectangle being redrawn are left out.
    /// </summary>
    public void Draw(ReadOnlySpan<UIDrawCommand> commands, UIProjection projection, ReadOnlySpan<PixelRect> bounds = default)
    {
        var damage = bounds.Length == commands.Length ? scissor.Damage : null;
        var clipped = false;
        var clipPosition = Vector2.Zero;
        var clipSize = Vector2.Zero;
        for (var i = 0; i < commands.Length; i++)
        {
            if (damage is { } d && !bounds[i].Overlaps(d))
                continue;
            ref readonly var command = ref commands[i];
            var wantsClip = command.ClipSize.X > 0f && command.ClipSize.Y > 0f;
            if (wantsClip != clipped || (wantsClip && (command.ClipPosition != clipPosition || command.ClipSize != clipSize)))
            {
                if (clipped)
                    scissor.Widen();
                if (wantsClip)
                {
                    var clip = projection.ToWindow(command.ClipPosition, command.ClipSize);
                    scissor.Narrow(new PixelRect((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height)), Raylib.GetRenderHeight());
                }
                clipped = wantsClip;
                clipPosition = command.ClipPosition;
                clipSize = command.ClipSize;
            }
            DrawOne(in command, projection);
        }
        if (clipped)
            scissor.Widen();
    }

    private void DrawOne(in UIDrawCommand command, UIProjection projection)
    {
        var destination = projection.ToWindow(command.Position, command.Size);
        var tint = Conversions.ToRaylib(command.Color);
        if (tint.A == 0 || destination.Width <= 0f || destination.Height <= 0f)
            return;
        var unblended = tint.A == 255 && command.RotationDegrees == 0f && destination.Width * destination.Height >= UnblendedMinimumArea
            && command.Kind is UIDrawKind.Rect or UIDrawKind.Sprite or UIDrawKind.Sliced or UIDrawKind.Texture
            && (command.Kind == UIDrawKind.Rect || textures.IsOpaque(command.Texture));
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        DrawKind(in command, projection, destination, tint);
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    private void DrawKind(in UIDrawCommand command, UIProjection projection, Rectangle destination, Raylib_cs.Color tint)
    {
        switch (command.Kind)
        {
            case UIDrawKind.Rect:
                DrawRotated(textures.Atlas.Texture, UIAtlas.White, destination, command.RotationDegrees, tint);
                break;
            case UIDrawKind.Sprite:
            case UIDrawKind.Texture:
                if (textures.TryGetForUI(command.Texture, out var texture, out var region))
                {
                    var source = Source(in command, texture, region);
                    if (command.Texture is Engine.Texture2D)
                        textures.MatchFilter(texture, IsPixelForPixel(source, destination, command.RotationDegrees));
                    if (command.Round)
                        DrawDisc(texture, source, destination, tint);
                    else
                        DrawRotated(texture, source, destination, command.RotationDegrees, tint);
                }
                break;
            case UIDrawKind.Sliced:
                if (textures.TryGetForUI(command.Texture, out var sliced, out var slicedRegion))
                    DrawSliced(in command, sliced, Source(in command, sliced, slicedRegion), destination, projection.Scale, tint);
                break;
            case UIDrawKind.Filled:
                var filled = textures.Atlas.Texture;
                var filledRegion = UIAtlas.White;
                if (command.Texture is null || textures.TryGetForUI(command.Texture, out filled, out filledRegion))
                    DrawFilled(in command, filled, command.Texture is null ? filledRegion : Source(in command, filled, filledRegion), destination, tint);
                break;
            case UIDrawKind.Text:
                Labels?.Draw(in command, projection);
                break;
        }
    }

    /// <summary>
    /// The command's source rectangle inside the GPU texture: its own source rectangle (picture pixels from the
    /// top-left) moved to where the picture sits, or the whole picture. A render texture is stored upside down.
    /// </summary>
    private static Rectangle Source(in UIDrawCommand command, Texture2D texture, Rectangle region)
    {
        var s = command.SourceRect;
        var rect = s.Z > 0f && s.W > 0f ? new Rectangle(region.X + s.X, region.Y + s.Y, s.Z, s.W) : region;
        if (command.Texture is Engine.RenderTexture)
        {
            rect.Y = texture.Height - rect.Y;
            rect.Height = -rect.Height;
        }
        return rect;
    }

    private static bool IsPixelForPixel(Rectangle source, Rectangle destination, float rotation) =>
        rotation == 0f && MathF.Abs(MathF.Abs(source.Width) - destination.Width) < 0.01f && MathF.Abs(MathF.Abs(source.Height) - destination.Height) < 0.01f
        && UIProjection.IsWholePixel(destination.X) && UIProjection.IsWholePixel(destination.Y);

    private static void DrawRotated(Texture2D texture, Rectangle source, Rectangle destination, float degreesCounterClockwise, Raylib_cs.Color tint)
    {
        if (degreesCounterClockwise == 0f)
        {
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, tint);
            return;
        }
        var origin = new Vector2(destination.Width * 0.5f, destination.Height * 0.5f);
        var centred = new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height);
        Raylib.DrawTexturePro(texture, source, centred, origin, -degreesCounterClockwise, tint);
    }

    private void DrawSliced(in UIDrawCommand command, Texture2D texture, Rectangle source, Rectangle destination, float scale, Raylib_cs.Color tint)
    {
        var b = command.Border;
        var centreWidth = destination.Width - (int)(b.X + b.Z) * scale;
        var centreHeight = destination.Height - (int)(b.Y + b.W) * scale;
        // A large panel whose middle is wholly opaque (filtering one texel into the borders included) draws that
        // middle without blending.
        var opaqueMiddle = tint.A == 255 && centreWidth > 0f && centreWidth * centreHeight >= UnblendedMinimumArea && source.Height > 0f
            && textures.TryGetOpaqueInset(command.Texture, out var inset) && inset + 1 <= MathF.Min(MathF.Min((int)b.X, (int)b.Z), MathF.Min((int)b.Y, (int)b.W));
        SlicedPicture.Draw(texture, source, destination, b, scale, opaqueMiddle, tint);
    }

    private static void DrawFilled(in UIDrawCommand command, Texture2D texture, Rectangle source, Rectangle destination, Raylib_cs.Color tint)
    {
        var amount = Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f)
            return;
        switch (command.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var from = command.FillInvert ? 1f - amount : 0f;
                var part = new Rectangle(source.X + source.Width * from, source.Y, source.Width * amount, source.Height);
                var dest = new Rectangle(destination.X + destination.Width * from, destination.Y, destination.Width * amount, destination.Height);
                Raylib.DrawTexturePro(texture, part, dest, Vector2.Zero, 0f, tint);
                break;
            }
            case FillMethod.Vertical:
            {
                // Fills upwards from the bottom edge unless inverted.
                var from = command.FillInvert ? 0f : 1f - amount;
                var part = new Rectangle(source.X, source.Y + source.Height * from, source.Width, source.Height * amount);
                var dest = new Rectangle(destination.X, destination.Y + destination.Height * from, destination.Width, destination.Height * amount);
                Raylib.DrawTexturePro(texture, part, dest, Vector2.Zero, 0f, tint);
                break;
            }
            case FillMethod.Radial360:
                DrawRadial(texture, source, destination, amount, command.FillInvert, tint);
                break;
        }
    }

    /// <summary>
    /// A pie from 12 o'clock, clockwise (anticlockwise when inverted), textured across the rectangle. Each slice
    /// is a quad with two corners at the same point, so it joins the quads around it in one batch.
    /// </summary>
    private static void DrawRadial(Texture2D texture, Rectangle source, Rectangle destination, float amount, bool anticlockwise, Raylib_cs.Color tint)
    {
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        var sweep = amount * 2f * MathF.PI * (anticlockwise ? -1f : 1f);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = sweep * i / segments;
            var a1 = sweep * (i + 1) / segments;
            // Counter-clockwise on screen, raylib's front face: the later angle first when sweeping clockwise.
            var (first, second) = anticlockwise ? (a0, a1) : (a1, a0);
            var (u0, v0) = RoundSpot.EdgeToward(MathF.Sin(first), -MathF.Cos(first));
            var (u1, v1) = RoundSpot.EdgeToward(MathF.Sin(second), -MathF.Cos(second));
            Point(texture, source, destination, 0.5f, 0.5f);
            Point(texture, source, destination, u0, v0);
            Point(texture, source, destination, u1, v1);
            Point(texture, source, destination, u1, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The ellipse inside the rectangle, textured across it, as a fan of <see cref="RoundSpot.Segments"/> slices (each a
    /// quad with two corners at the centre, so it joins the batch).
    /// </summary>
    private static void DrawDisc(Texture2D texture, Rectangle source, Rectangle destination, Raylib_cs.Color tint)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < RoundSpot.Segments; i++)
        {
            var (x0, y0) = RoundSpot.Rim(i);
            var (x1, y1) = RoundSpot.Rim(i + 1);
            Point(texture, source, destination, 0.5f, 0.5f);
            Point(texture, source, destination, x0, y0);
            Point(texture, source, destination, x1, y1);
            Point(texture, source, destination, 0.5f, 0.5f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A point of the rectangle, in shares of its width and height from the top-left, textured across it.</summary>
    private static void Point(Texture2D texture, Rectangle source, Rectangle destination, float u, float v)
    {
        Rlgl.TexCoord2f((source.X + source.Width * u) / texture.Width, (source.Y + source.Height * v) / texture.Height);
        Rlgl.Vertex2f(destination.X + destination.Width * u, destination.Y + destination.Height * v);
    }
}

/// <summary>Draws a text command; the text layer provides the real one.</summary>
internal interface ILabelPainter
{
    void Draw(in UIDrawCommand command, UIProjection projection);
}
