using System.Numerics;

namespace Windage.Engine;

public enum UIButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// A touchable control. A click calls the listener object's handler by name (the button's object is the
/// argument, so one handler can serve several buttons and read their names), then the optional callback.
/// Each state may tint the target widget, swap its sprite and, while pressed, scale it.
/// The touch area is the widget on the button's object (or any widget below it).
/// </summary>
public sealed class UIButton : Component, IUIPointerHandler
{
    /// <summary>The sound name that plays nothing.</summary>
    public const string NoSound = "none";

    private bool isEnabledValue = true;
    private bool isOver;
    private bool isDown;
    private UIButtonState shownState = UIButtonState.Normal;
    private Color normalColor;
    private string normalSpriteName = "";
    private Vector3 normalScale = Vector3.One;
    private bool scaled;

    /// <summary>The object whose widget shows the state; the button's own object when none.</summary>
    public GameObject? tweenTarget { get; set; }

    /// <summary>State tints; none keeps the normal colour (pressed darkens it a little, disabled greys it).</summary>
    public Color? hover { get; set; }

    public Color? pressed { get; set; }

    public Color? disabledColor { get; set; }

    /// <summary>Sprite names per state; empty keeps the normal sprite.</summary>
    public string hoverSprite { get; set; } = "";

    public string pressedSprite { get; set; } = "";

    public string disabledSprite { get; set; } = "";

    /// <summary>Scale of the target while pressed, relative to its normal scale.</summary>
    public Vector3 pressScale { get; set; } = Vector3.One;

    /// <summary>Who receives the click, and the name of its handler.</summary>
    public GameObject? listener { get; set; }

    public string handlerName { get; set; } = "";

    /// <summary>What the handler is given; the button's own object when none (list entries pass their record).</summary>
    public object? handlerArgument { get; set; }

    /// <summary>Called on click after the named handler.</summary>
    public Action? onClick { get; set; }

    /// <summary>Called when the button is pressed (true) and let go or dragged off into a scroll (false).</summary>
    public Action<bool>? onPress { get; set; }

    /// <summary>Whether the pointer is holding the button down now (a held fire button).</summary>
    public bool isPressed => isDown;

    /// <summary>
    /// Whether the menu's focus may still rest on the button while it is disabled: a locked button that says what
    /// opens it, so a player stepping with the pad or the keys can read why as the pointer's hover shows it. A press
    /// on it still does nothing.
    /// </summary>
    public bool focusableWhileDisabled { get; set; }

    /// <summary>
    /// The screen's main way on (a result screen's next stage, a stage box's start): Confirm presses it while the
    /// menu focus rests on nothing, and the first step of the focus lands on it, so Enter alone goes on.
    /// </summary>
    public bool isDefault { get; set; }

    /// <summary>Sound played on click by whoever listens to <see cref="UISystem.ButtonClicked"/>; "none" is silent.</summary>
    public string clickSound { get; set; } = NoSound;

    public bool isEnabled
    {
        get => isEnabledValue;
        set
        {
            if (isEnabledValue == value)
                return;
            isEnabledValue = value;
            if (!value)
                isDown = false;
            ApplyState();
        }
    }

    public UIButtonState state => !isEnabledValue ? UIButtonState.Disabled
        : isDown ? UIButtonState.Pressed
        : isOver ? UIButtonState.Hover
        : UIButtonState.Normal;

    /// <summary>Binds the click to a handler by name on the listener.</summary>
    public void SetListener(GameObject? target, string handler)
    {
        listener = target;
        handlerName = handler ?? "";
    }

    public void SetListener(Component target, string handler) => SetListener(target.gameObject, handler);

    public void OnPress(bool isPressed)
    {
        var wasDown = isDown;
        isDown = isPressed && isEnabledValue;
        ApplyState();
        if (isDown != wasDown)
            onPress?.Invoke(isDown);
    }

    public void OnHover(bool over)
    {
        isOver = over;
        ApplyState();
    }

    public void OnClick()
    {
        if (!isEnabledValue)
            return;
        if (!string.IsNullOrEmpty(clickSound) && clickSound != NoSound)
            Runtime.Service<UISystem>().RaiseButtonClicked(clickSound);
        if (!string.IsNullOrEmpty(handlerName))
        {
            if (listener is null || listener.IsDestroyed)
                Log.Error($"Button '{transform.GetPath()}' has handler '{handlerName}' but no listener object.");
            else
                MessageDispatch.Invoke(listener, handlerName, handlerArgument ?? gameObject);
        }
        onClick?.Invoke();
    }

    /// <summary>Clicks the button from code, as a player's click would (tests, keyboard shortcuts).</summary>
    public void Click() => OnClick();

    protected internal override void Start()
    {
        // A button disabled while it was being built shows it as soon as its widget exists.
        if (state != UIButtonState.Normal)
            ApplyState();
    }

    protected internal override void OnDisable()
    {
        isDown = false;
        isOver = false;
        ApplyState();
    }

    private void ApplyState()
    {
        var now = state;
        var target = (tweenTarget ?? gameObject).GetComponent<UIWidget>();
        if (target is not null && now != shownState)
        {
            // Leaving a state that shows the normal look remembers that look, so changes the game made meanwhile survive.
            if (ShowsNormalLook(shownState))
            {
                normalColor = target.color;
                normalSpriteName = (target as UISprite)?.spriteName ?? "";
            }
            target.color = StateColor(now);
            if (target is UISprite sprite && HasStateSprites)
                sprite.spriteName = StateSprite(now);
            shownState = now;
        }
        ApplyScale(now);
    }

    private bool ShowsNormalLook(UIButtonState shown) =>
        shown == UIButtonState.Normal || (shown == UIButtonState.Hover && hover is null && hoverSprite.Length == 0);

    private bool HasStateSprites => hoverSprite.Length > 0 || pressedSprite.Length > 0 || disabledSprite.Length > 0;

    private void ApplyScale(UIButtonState now)
    {
        if (pressScale == Vector3.One)
            return;
        var t = (tweenTarget ?? gameObject).transform;
        if (now == UIButtonState.Pressed)
        {
            if (!scaled)
            {
                normalScale = t.localScale;
                scaled = true;
            }
            t.localScale = normalScale * pressScale;
        }
        else if (scaled)
        {
            t.localScale = normalScale;
            scaled = false;
        }
    }

    private Color StateColor(UIButtonState now) => now switch
    {
        UIButtonState.Hover => hover ?? normalColor,
        UIButtonState.Pressed => pressed ?? Shade(normalColor, 0.8f),
        UIButtonState.Disabled => disabledColor ?? Shade(normalColor, 0.5f),
        _ => normalColor,
    };

    private string StateSprite(UIButtonState now)
    {
        var name = now switch
        {
            UIButtonState.Hover => hoverSprite,
            UIButtonState.Pressed => pressedSprite,
            UIButtonState.Disabled => disabledSprite,
            _ => "",
        };
        return string.IsNullOrEmpty(name) ? normalSpriteName : name;
    }

    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
