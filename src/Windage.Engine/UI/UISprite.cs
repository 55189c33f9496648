using System.Numerics;

namespace Windage.Engine;

public enum UISpriteType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only part of the picture shows, by fill amount (gauges, progress bars).</summary>
    Filled,
}

/// <summary>
/// A picture (or, with none, a plain colour rectangle). The picture is given directly or by sprite name,
/// which the UI's sprite look-up turns into a texture once per name.
/// </summary>
public sealed class UISprite : UIWidget
{
    private string spriteNameValue = "";
    private Texture? resolved;
    private bool nameResolved = true;
    private float fillAmountValue = 1f;

    public UISpriteType type { get; set; } = UISpriteType.Simple;

    /// <summary>The picture by name; looked up when first drawn after a change.</summary>
    public string spriteName
    {
        get => spriteNameValue;
        set
        {
            value ??= "";
            if (value == spriteNameValue)
                return;
            spriteNameValue = value;
            nameResolved = value.Length == 0;
            resolved = null;
        }
    }

    /// <summary>A picture set directly; it wins over the sprite name.</summary>
    public Texture? texture { get; set; }

    /// <summary>Part of the picture in pixels from its top-left (x, y, width, height); zero size for all of it.</summary>
    public Vector4 sourceRect { get; set; }

    /// <summary>Sliced borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; set; }

    public FillMethod fillDirection { get; set; } = FillMethod.Horizontal;

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool invert { get; set; }

    /// <summary>The picture that will be drawn: the texture, the named sprite, or none (a plain colour).</summary>
    public Texture? mainTexture
    {
        get
        {
            if (texture is not null)
                return texture;
            if (!nameResolved)
            {
                nameResolved = true;
                resolved = Lookup(spriteNameValue);
            }
            return resolved;
        }
    }

    /// <summary>Sizes the widget to its picture's pixels.</summary>
    public void MakePixelPerfect()
    {
        var source = PictureSize(mainTexture);
        if (source.X > 0f && source.Y > 0f)
            size = source;
    }

    protected internal override void Fill(List<UIDrawCommand> commands, in UIDrawContext context)
    {
        var picture = mainTexture;
        var rect = localRect;
        if (type == UISpriteType.Filled)
        {
            FillPart(commands, context, picture, rect);
            return;
        }
        var kind = picture is null ? UIDrawKind.Rect : type == UISpriteType.Sliced ? UIDrawKind.Sliced : UIDrawKind.Sprite;
        var command = context.Place(kind, rect.min, rect.size, color);
        command.Texture = picture;
        command.SourceRect = sourceRect;
        if (kind == UIDrawKind.Sliced)
            command.Border = border;
        Emit(commands, context, command);
    }

    private void FillPart(List<UIDrawCommand> commands, in UIDrawContext context, Texture? picture, UIRect rect)
    {
        if (fillAmountValue <= 0f)
            return;
        if (fillDirection == FillMethod.Radial360)
        {
            var radial = context.Place(UIDrawKind.Filled, rect.min, rect.size, color);
            radial.Texture = picture;
            radial.SourceRect = sourceRect;
            radial.FillMethod = FillMethod.Radial360;
            radial.FillAmount = fillAmountValue;
            radial.FillInvert = invert;
            Emit(commands, context, radial);
            return;
        }
        // A straight fill is just a smaller picture: cut the rectangle and the source alike.
        var part = FillGeometry.Linear(fillDirection, fillAmountValue, invert);
        var min = rect.min + part.min * rect.size;
        var command = context.Place(picture is null ? UIDrawKind.Rect : UIDrawKind.Sprite, min, part.size * rect.size, color);
        command.Texture = picture;
        if (picture is not null)
        {
            var whole = sourceRect.Z > 0f && sourceRect.W > 0f ? sourceRect : new Vector4(0f, 0f, picture.width, picture.height);
            // Source rows count from the top, the fill's from the bottom.
            command.SourceRect = new Vector4(
                whole.X + part.x * whole.Z,
                whole.Y + (1f - part.y - part.height) * whole.W,
                part.width * whole.Z,
                part.height * whole.W);
        }
        Emit(commands, context, command);
    }

    private Vector2 PictureSize(Texture? picture)
    {
        if (sourceRect.Z > 0f && sourceRect.W > 0f)
            return new Vector2(sourceRect.Z, sourceRect.W);
        return picture is null ? Vector2.Zero : new Vector2(picture.width, picture.height);
    }

    private Texture? Lookup(string name)
    {
        var lookup = UISystem.Current.SpriteLookup;
        if (lookup is null)
            return null;
        var found = lookup(name);
        if (found is null)
            Log.Warning($"Sprite '{name}' of '{transform.GetPath()}' was not found; drawn as a plain colour.");
        return found;
    }
}
