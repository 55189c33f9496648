using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The pointer and keys in the current frame, as the hosts feed them each frame; the action sources read them and
/// game code reads the actions (<see cref="InputActions"/>). Positions are in screen pixels with the origin at the
/// bottom-left, as the game's rules are written.
/// </summary>
public sealed class InputState
{
    private readonly KeyboardState keys = new();
    private bool pointerPending;
    private bool pointerHeldLastFrame;
    private bool pressIgnored;
    private bool pressCancelled;
    private Vector2 pendingPosition;
    private Vector2 pendingMotion;
    private float pendingScroll;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>
    /// The press ended this frame without the player letting go here: the button came up while the window was away.
    /// Whatever was pressed is let go, but nothing is clicked or fired.
    /// </summary>
    public bool PointerCancelled { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>
    /// How far the mouse itself moved since the last frame, in screen pixels (up is positive), even where the pointer
    /// cannot follow: a pointer held inside the window still reports the hand's movement here.
    /// </summary>
    public Vector2 PointerMotion { get; private set; }

    /// <summary>
    /// The game asked in this frame for the pointer to be hidden and held inside the window (the scope is up with the
    /// mouse aiming). The host holds it while this is asked and the window is focused, and gives it back otherwise;
    /// a frame that does not ask lets it go, so a scene that ends mid-aim never keeps the pointer.
    /// </summary>
    public bool PointerHoldAsked { get; private set; }

    /// <summary>Asks for the pointer to be held inside the window for this frame (see <see cref="PointerHoldAsked"/>).</summary>
    public void AskPointerHold() => PointerHoldAsked = true;

    /// <summary>
    /// Set by the UI when the current press began over a widget that takes input; the game world then does
    /// not see that press, its drag or its release.
    /// </summary>
    public bool PointerCapturedByUI { get; set; }

    /// <summary>
    /// Whether the window is away (out of focus). What the mouse does meanwhile happens in another window, not in the
    /// game: a press let go while away ends as cancelled, and a press that begins while away, such as the click that
    /// brings the window back, is not seen until it is let go. A press held all through goes on. Hosts feed the
    /// frame's pointer before they say the window is back, so that click still counts as made while away.
    /// </summary>
    public bool Away
    {
        get => away;
        set
        {
            away = value;
            // Presses typed just before the window went away belong to a frame that does not run.
            if (value)
                keys.DropPresses();
        }
    }

    private bool away;

    /// <summary>Feeds the raw pointer for the next frame (host side).</summary>
    public void SetPointer(Vector2 bottomLeftPosition, bool isDown)
    {
        pendingPosition = bottomLeftPosition;
        pointerPending = isDown;
        if (!isDown)
        {
            pressIgnored = false;
            if (Away && pointerHeldLastFrame)
            {
                pointerHeldLastFrame = false;
                pressCancelled = true;
            }
        }
        else if (Away && !pointerHeldLastFrame)
        {
            pressIgnored = true;
        }
    }

    /// <summary>Feeds a key's state for the next frame (host side).</summary>
    public void SetKey(Key key, bool isDown) => keys.Report(key, isDown);

    /// <summary>
    /// Feeds a press seen since the last frame, even one let go again by now; a key pressed while the window is away
    /// is not the game's.
    /// </summary>
    public void AddKeyPress(Key key)
    {
        if (!Away)
            keys.AddPress(key);
    }

    /// <summary>Adds the mouse's own movement for the next frame; movement over a window that is away is not the game's.</summary>
    public void AddPointerMotion(Vector2 delta)
    {
        if (!Away)
            pendingMotion += delta;
    }

    /// <summary>Adds wheel movement for the next frame; the wheel turned over a window that is away is not the game's.</summary>
    public void AddScroll(float delta)
    {
        if (!Away)
            pendingScroll += delta;
    }

    internal void BeginFrameLogic()
    {
        PointerPosition = pendingPosition;
        PointerHeld = pointerPending && !pressIgnored;
        PointerDown = PointerHeld && !pointerHeldLastFrame;
        PointerUp = !PointerHeld && pointerHeldLastFrame;
        PointerCancelled = pressCancelled && !PointerHeld;
        pressCancelled = false;
        pointerHeldLastFrame = PointerHeld;
        if (PointerDown)
            PointerCapturedByUI = false;

        ScrollDelta = pendingScroll;
        pendingScroll = 0f;
        PointerMotion = pendingMotion;
        pendingMotion = Vector2.Zero;
        PointerHoldAsked = false;

        keys.BeginFrame();
    }

    /// <summary>Clears the release flag's capture once the release frame is over.</summary>
    internal void EndFrameLogic()
    {
        if (!PointerHeld)
            PointerCapturedByUI = false;
    }

    public bool KeyHeld(Key key) => keys.Held(key);

    public bool KeyDown(Key key) => keys.Down(key);

    public bool KeyUp(Key key) => keys.Up(key);
}
