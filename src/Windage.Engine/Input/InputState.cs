using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The pointer and keys as the game sees them in the current frame. Hosts feed raw state each frame;
/// positions are in screen pixels with the origin at the bottom-left, as the game's rules are written.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] heldLastFrame = new bool[(int)Key.Count];
    private readonly bool[] pending = new bool[(int)Key.Count];
    private bool pointerPending;
    private bool pointerHeldLastFrame;
    private Vector2 pendingPosition;
    private float pendingScroll;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>
    /// Set by the UI when the current press began over a widget that takes input; the game world then does
    /// not see that press, its drag or its release.
    /// </summary>
    public bool PointerCapturedByUI { get; set; }

    /// <summary>Feeds the raw pointer for the next frame (host side).</summary>
    public void SetPointer(Vector2 bottomLeftPosition, bool isDown)
    {
        pendingPosition = bottomLeftPosition;
        pointerPending = isDown;
    }

    public void SetKey(Key key, bool isDown) => pending[(int)key] = isDown;

    public void AddScroll(float delta) => pendingScroll += delta;

    internal void BeginFrameLogic()
    {
        PointerPosition = pendingPosition;
        PointerHeld = pointerPending;
        PointerDown = PointerHeld && !pointerHeldLastFrame;
        PointerUp = !PointerHeld && pointerHeldLastFrame;
        pointerHeldLastFrame = PointerHeld;
        if (PointerDown)
            PointerCapturedByUI = false;

        ScrollDelta = pendingScroll;
        pendingScroll = 0f;

        Array.Copy(held, heldLastFrame, held.Length);
        Array.Copy(pending, held, held.Length);
    }

    /// <summary>Clears the release flag's capture once the release frame is over.</summary>
    internal void EndFrameLogic()
    {
        if (!PointerHeld)
            PointerCapturedByUI = false;
    }

    public bool KeyHeld(Key key) => held[(int)key];

    public bool KeyDown(Key key) => held[(int)key] && !heldLastFrame[(int)key];

    public bool KeyUp(Key key) => !held[(int)key] && heldLastFrame[(int)key];
}

/// <summary>Game-style input: button 0 is the primary pointer; the UI's presses are not delivered here.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static Vector3 mousePosition
    {
        get
        {
            var p = State.PointerPosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown && !State.PointerCapturedByUI;

    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld && !State.PointerCapturedByUI;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp && !State.PointerCapturedByUI;

    public static bool GetKeyDown(Key key) => State.KeyDown(key);

    public static bool GetKey(Key key) => State.KeyHeld(key);

    public static bool GetKeyUp(Key key) => State.KeyUp(key);

    public static float mouseScrollDelta => State.ScrollDelta;
}
