using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The actions the player asks for in the current frame, gathered from every source once a frame after the
/// interface has taken its presses (so a press on a button never reaches the game's actions). Game code reads only
/// these; the devices behind them are the sources' business.
/// </summary>
public sealed class InputActions
{
    /// <summary>Item slots a source can ask for: the digit keys 1 to 9.</summary>
    public const int ItemSlots = 9;

    private readonly ActionButton[] buttons = new ActionButton[(int)InputAction.Count];
    private readonly bool[] items = new bool[ItemSlots];
    private readonly List<IInputActionSource> sources = new();
    private readonly RaiseOwner raiseOwner = new();

    public InputActions(InputState devices, ScreenInfo screen, LogBook log)
    {
        for (var i = 0; i < buttons.Length; i++)
            buttons[i] = new ActionButton();
        Gamepad = new GamepadActionSource(screen, log);
        AddSource(new PointerActionSource(devices, screen, this));
        AddSource(new KeyActionSource(devices));
        AddSource(Gamepad);
    }

    /// <summary>How the pointer aims while the rifle is up; the game sets it from the player's settings.</summary>
    public PointerAimStyle PointerAim { get; set; } = PointerAimStyle.Offset;

    /// <summary>The gamepad source; the host hands it the platform's pad slot (<see cref="GamepadActionSource.Device"/>).</summary>
    public GamepadActionSource Gamepad { get; }

    /// <summary>The kind of device the player used last: the mouse until something else is touched.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Mouse;

    public ActionButton Back => Button(InputAction.Back);

    public ActionButton Raise => Button(InputAction.Raise);

    public ActionButton Fire => Button(InputAction.Fire);

    public ActionButton Confirm => Button(InputAction.Confirm);

    public ActionButton Cancel => Button(InputAction.Cancel);

    public ActionButton Pause => Button(InputAction.Pause);

    public ActionButton DeveloperPanel => Button(InputAction.DeveloperPanel);

    /// <summary>How far the aim is pushed from its rest point, in screen pixels; zero while nothing aims.</summary>
    public Vector2 Aim { get; private set; }

    /// <summary>Where on the screen the aim's rest point lies: the point the pointer went down at.</summary>
    public Vector2 AimOrigin { get; private set; }

    /// <summary>The mouse's movement this frame in screen pixels (up is positive), while the pointer aims by motion.</summary>
    public Vector2 Look { get; private set; }

    /// <summary>A steady slow turn asked for this frame (the arrow keys): x to the right, y upwards, each -1 to 1.</summary>
    public Vector2 Turn { get; private set; }

    /// <summary>This frame's step through a menu: x to the right, y upwards, each -1, 0 or 1.</summary>
    public Vector2 Navigate { get; private set; }

    public ActionButton Button(InputAction action) => buttons[(int)action];

    /// <summary>Whether the item in this slot was asked for in this frame.</summary>
    public bool UseItem(int slot) => slot >= 0 && slot < ItemSlots && items[slot];

    /// <summary>Adds a device; it is asked after the pointer, the keys and the gamepad.</summary>
    public void AddSource(IInputActionSource source)
    {
        sources.Add(source);
        raiseOwner.AddSource();
    }

    internal void Update()
    {
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].Clear();
        Array.Clear(items);
        Aim = Vector2.Zero;
        Look = Vector2.Zero;
        Turn = Vector2.Zero;
        Navigate = Vector2.Zero;
        raiseOwner.BeginFrame();
        for (var i = 0; i < sources.Count; i++)
            sources[i].Feed(new ActionFeed(this, i));
        raiseOwner.Resolve(Raise, Fire);
    }

    internal void AddButton(int source, InputAction action, bool held, bool down, bool up, bool cancelled)
    {
        if (action == InputAction.Raise)
            raiseOwner.Add(source, held, down, up, cancelled);
        else
            Button(action).Add(held, down, up, cancelled);
    }

    internal void AddLook(Vector2 pixels) => Look += pixels;

    internal void AddTurn(Vector2 direction) => Turn = Vector2.Clamp(Turn + direction, -Vector2.One, Vector2.One);

    internal void AddAim(Vector2 offset, Vector2 origin)
    {
        Aim += offset;
        AimOrigin = origin;
    }

    internal void AddNavigate(Vector2 step) => Navigate = Vector2.Clamp(Navigate + step, -Vector2.One, Vector2.One);

    internal void MarkUsed(InputDevice device) => LastDevice = device;

    internal void AddItem(int slot)
    {
        if (slot >= 0 && slot < ItemSlots)
            items[slot] = true;
    }
}
