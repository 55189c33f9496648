namespace Windage.Engine;

/// <summary>
/// The keys of one frame from what the host saw since the last: each key's state at the end, and the presses on
/// the way. A key pressed and let go again in between (a quick tap, or one during a slow frame) counts as held for
/// this one frame and let go in the next, so every press is seen once and lasts at least a frame.
/// </summary>
internal sealed class KeyboardState
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] down = new bool[(int)Key.Count];
    private readonly bool[] up = new bool[(int)Key.Count];
    private readonly bool[] reported = new bool[(int)Key.Count];
    private readonly bool[] pressed = new bool[(int)Key.Count];

    public void Report(Key key, bool isDown) => reported[(int)key] = isDown;

    public void AddPress(Key key) => pressed[(int)key] = true;

    public void DropPresses() => Array.Clear(pressed);

    public void BeginFrame()
    {
        for (var i = 0; i < held.Length; i++)
        {
            var wasHeld = held[i];
            held[i] = reported[i] || pressed[i];
            down[i] = held[i] && (!wasHeld || pressed[i]);
            up[i] = !held[i] && wasHeld;
        }
        DropPresses();
    }

    public bool Held(Key key) => held[(int)key];

    public bool Down(Key key) => down[(int)key];

    public bool Up(Key key) => up[(int)key];
}
