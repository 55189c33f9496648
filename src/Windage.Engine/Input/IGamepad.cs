namespace Windage.Engine;

/// <summary>
/// A gamepad slot as the platform offers it: read once a frame, and asked to rumble. A pad may be plugged in or
/// pulled out at any time; a reading then simply says whether one is there.
/// </summary>
public interface IGamepad
{
    GamepadReading Read();

    /// <summary>Shakes the pad with both motors at <paramref name="strength"/> (0..1) for a while; nothing without a pad.</summary>
    void Rumble(float strength, float seconds);
}
