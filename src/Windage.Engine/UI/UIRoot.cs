using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The top of an interface tree. Its object sits at the centre of the 720 × 1280 portrait canvas: a child at
/// local position zero is centred on screen. The canvas fits the window height unless told otherwise.
/// </summary>
public sealed class UIRoot : Component
{
    public bool fitWidth { get; set; }

    public bool fitHeight { get; set; } = true;

    /// <summary>Every enabled root of the current host, oldest first.</summary>
    public static IReadOnlyList<UIRoot> list => UISystem.Current.Roots;

    /// <summary>The root new interface objects go under: the latest one enabled.</summary>
    public static UIRoot? current => UISystem.Current.CurrentRoot;

    public static Vector2 ScreenToCanvas(Vector2 screen) => UISystem.Current.ScreenToCanvas(screen);

    public static Vector2 CanvasToScreen(Vector2 canvas) => UISystem.Current.CanvasToScreen(canvas);

    protected internal override void OnEnable() => UISystem.Current.AddRoot(this);

    protected internal override void OnDisable() => UISystem.Current.RemoveRoot(this);
}
