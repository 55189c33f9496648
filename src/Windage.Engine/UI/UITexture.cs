using System.Numerics;

namespace Windage.Engine;

/// <summary>Shows any texture: a downloaded picture, a generated one or a camera's render target.</summary>
public sealed class UITexture : UIWidget
{
    public Texture? mainTexture { get; set; }

    /// <summary>Part of the texture in pixels from its top-left (x, y, width, height); zero size for all of it.</summary>
    public Vector4 sourceRect { get; set; }

    /// <summary>Shows the texture as the ellipse inside the widget's rectangle (a scope's round view); outside it, what lies under shows.</summary>
    public bool round { get; set; }

    /// <summary>Sizes the widget to the texture's pixels.</summary>
    public void MakePixelPerfect()
    {
        if (mainTexture is not null)
            size = new Vector2(mainTexture.width, mainTexture.height);
    }

    protected internal override void Fill(List<UIDrawCommand> commands, in UIDrawContext context)
    {
        if (mainTexture is null)
            return;
        var rect = localRect;
        var command = context.Place(UIDrawKind.Texture, rect.min, rect.size, color);
        command.Texture = mainTexture;
        command.SourceRect = sourceRect;
        command.Round = round;
        Emit(commands, context, command);
    }
}
