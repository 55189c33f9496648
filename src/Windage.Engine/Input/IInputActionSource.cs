namespace Windage.Engine;

/// <summary>
/// A device as the game's actions see it: each frame it says which actions it asks for. The pointer and the keys
/// are sources today; a gamepad or a mouse-aim mode is one more.
/// </summary>
public interface IInputActionSource
{
    /// <summary>Reports this frame's actions; called once a frame, after the interface has taken its presses.</summary>
    void Feed(ActionFeed feed);
}
