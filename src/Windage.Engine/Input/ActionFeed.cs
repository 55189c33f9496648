using System.Numerics;

namespace Windage.Engine;

/// <summary>What a source may say about the current frame; what several sources say adds up.</summary>
public readonly struct ActionFeed
{
    private readonly InputActions actions;

    internal ActionFeed(InputActions actions) => this.actions = actions;

    /// <summary>The state of one on-off action as this source sees it in this frame.</summary>
    public void Button(InputAction action, bool held, bool down, bool up, bool cancelled = false) =>
        actions.Button(action).Add(held, down, up, cancelled);

    /// <summary>
    /// The aim: how far, in screen pixels, the source is pushed from where it rests; the view turns the faster the
    /// farther it is pushed. <paramref name="origin"/> is where that rest point lies on the screen, for a pointer.
    /// </summary>
    public void Aim(Vector2 offset, Vector2 origin) => actions.AddAim(offset, origin);

    /// <summary>A step through a menu this frame: x to the right, y upwards, each -1, 0 or 1.</summary>
    public void Navigate(Vector2 step) => actions.AddNavigate(step);

    /// <summary>The item in this slot of the play screen is asked for in this frame.</summary>
    public void UseItem(int slot) => actions.AddItem(slot);

    /// <summary>The player touched this kind of device this frame.</summary>
    public void Used(InputDevice device) => actions.MarkUsed(device);
}
