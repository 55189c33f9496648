using Windage.Engine;
using EngineCamera = Windage.Engine.Camera;

namespace Windage.Rendering;

/// <summary>
/// A render-texture camera whose picture this frame is only copied, opaque and upright, onto one spot of the window:
/// the scope view. Drawing that camera straight into the spot (its depth cleared first), at the spot's own resolution,
/// gives the same picture (sharper where the texture was stretched) without rendering into the texture and copying
/// it again.
/// </summary>
internal readonly record struct InPlaceCamera(EngineCamera Camera, int CommandIndex, int X, int Top, int Width, int Height, bool Round)
{
    /// <summary>The spot as a rectangle of window pixels: the camera's viewport there.</summary>
    public PixelRect Spot => new(X, Top, Width, Height);

    /// <summary>Looks at the first command from <paramref name="firstIndex"/> on that shows a render texture.</summary>
    public static InPlaceCamera? Find(ReadOnlySpan<UIDrawCommand> commands, int firstIndex, UIProjection projection, RenderRegistry registry)
    {
        var index = firstIndex;
        while (index < commands.Length && (commands[index].Kind != UIDrawKind.Texture || commands[index].Texture is not RenderTexture))
            index++;
        if (index >= commands.Length)
            return null;
        ref readonly var command = ref commands[index];
        var texture = (RenderTexture)command.Texture!;
        if (command.RotationDegrees != 0f || command.ClipSize.X > 0f || command.ClipSize.Y > 0f
            || command.SourceRect.Z > 0f || command.SourceRect.W > 0f)
            return null;
        var tint = Conversions.ToRaylib(command.Color);
        if (tint.R != 255 || tint.G != 255 || tint.B != 255 || tint.A != 255)
            return null;
        var spot = projection.ToWindow(command.Position, command.Size);
        if (!UIProjection.IsWholePixel(spot.X) || !UIProjection.IsWholePixel(spot.Y)
            || !UIProjection.IsWholePixel(spot.Width) || !UIProjection.IsWholePixel(spot.Height)
            || MathF.Abs(spot.Width * texture.height - spot.Height * texture.width) > 0.01f * spot.Height * texture.width)
            return null;
        // Any other use of the texture this frame needs its pixels.
        for (var i = index + 1; i < commands.Length; i++)
        {
            if (ReferenceEquals(commands[i].Texture, texture))
                return null;
        }
        EngineCamera? found = null;
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!ReferenceEquals(cameras[i].targetTexture, texture))
                continue;
            if (found is not null)
                return null;
            found = cameras[i];
        }
        // Only a camera that paints every pixel of its texture gives the same picture on the spot; on a round spot, one
        // whose clear would paint the corners too does not.
        if (found is null || found.rect != ViewportRect.Full || found.clearFlags is not (CameraClearFlags.Skybox or CameraClearFlags.SolidColor)
            || (command.Round && found.clearFlags == CameraClearFlags.SolidColor))
            return null;
        return new InPlaceCamera(found, index, (int)MathF.Round(spot.X), (int)MathF.Round(spot.Y), (int)MathF.Round(spot.Width), (int)MathF.Round(spot.Height),
            command.Round);
    }
}
