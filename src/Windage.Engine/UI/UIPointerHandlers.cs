using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// A component that takes presses and clicks. The UI hands them to the nearest enabled handler on the hit
/// widget's object or its parents; a widget on such an object takes part in hit-testing by itself.
/// </summary>
public interface IUIPointerHandler
{
    /// <summary>Pressed (true) and released or cancelled by a drag (false).</summary>
    void OnPress(bool isPressed);

    /// <summary>Released over the same handler it was pressed on, without dragging.</summary>
    void OnClick();

    /// <summary>The pointer came over (true) or left (false) while not pressed.</summary>
    void OnHover(bool isOver);
}

/// <summary>A component that follows drags and scroll-wheel turns (scroll views).</summary>
public interface IUIDragHandler
{
    void OnBeginDrag();

    /// <summary>How far the pointer moved this frame, in canvas units.</summary>
    void OnDrag(Vector2 canvasDelta);

    void OnEndDrag();

    void OnScroll(float delta);
}
