using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The palette the models share, so the range reads as one place.</summary>
internal static class ModelColors
{
    public static readonly Color Gunmetal = new(0.16f, 0.17f, 0.19f);
    public static readonly Color Steel = new(0.42f, 0.44f, 0.47f);
    public static readonly Color Brass = new(0.80f, 0.62f, 0.28f);
    public static readonly Color Copper = new(0.72f, 0.42f, 0.25f);
    public static readonly Color Walnut = new(0.42f, 0.25f, 0.13f);
    public static readonly Color Rubber = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Glass = new(0.25f, 0.45f, 0.75f);

    /// <summary>The eyepiece's glass, darker than the objective's: it faces the shooter's lamp up close.</summary>
    public static readonly Color EyepieceGlass = new(0.12f, 0.2f, 0.3f);
    public static readonly Color Paper = new(0.94f, 0.92f, 0.85f);
    public static readonly Color Cardboard = new(0.72f, 0.58f, 0.38f);
    public static readonly Color RingBlack = new(0.08f, 0.08f, 0.09f);
    public static readonly Color RingWhite = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Bullseye = new(0.86f, 0.12f, 0.10f);
    public static readonly Color Silhouette = new(0.12f, 0.13f, 0.16f);
    public static readonly Color HeadZone = new(0.90f, 0.40f, 0.10f);
}
