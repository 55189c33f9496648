using System.Numerics;

namespace Windage.Engine;

/// <summary>What a source may say about the current frame; what several sources say adds up.</summary>
public readonly struct ActionFeed
{
    private readonly InputActions actions;
    private readonly int source;

    internal ActionFeed(InputActions actions, int source)
    {
        this.actions = actions;
        this.source = source;
    }

    /// <summary>
    /// The state of one on-off action as this source sees it in this frame. A raise belongs to the source that
    /// started it (see <see cref="RaiseOwner"/>); the other actions add up over the sources.
    /// </summary>
    public void Button(InputAction action, bool held, bool down, bool up, bool cancelled = false) =>
        actions.AddButton(source, action, held, down, up, cancelled);

    /// <summary>
    /// The aim: how far, in screen pixels, the source is pushed from where it rests; the view turns the faster the
    /// farther it is pushed. <paramref name="origin"/> is where that rest point lies on the screen, for a pointer.
    /// </summary>
    public void Aim(Vector2 offset, Vector2 origin) => actions.AddAim(offset, origin);

    /// <summary>The mouse's own movement this frame, in screen pixels (up is positive): the view turns with it.</summary>
    public void Look(Vector2 pixels) => actions.AddLook(pixels);

    /// <summary>A steady slow turn asked for this frame: x to the right, y upwards, each from -1 to 1.</summary>
    public void Turn(Vector2 direction) => actions.AddTurn(direction);

    /// <summary>A step through a menu this frame: x to the right, y upwards, each -1, 0 or 1.</summary>
    public void Navigate(Vector2 step) => actions.AddNavigate(step);

    /// <summary>The item in this slot of the play screen is asked for in this frame.</summary>
    public void UseItem(int slot) => actions.AddItem(slot);

    /// <summary>The player touched this kind of device this frame.</summary>
    public void Used(InputDevice device) => actions.MarkUsed(device);
}
