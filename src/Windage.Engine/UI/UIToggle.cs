namespace Windage.Engine;

/// <summary>
/// An on/off control (check boxes, tabs). Toggles sharing a group number other than 0 act as radio
/// buttons: turning one on turns the others off. A change calls the listener's handler by name with the
/// toggle's object, then the optional callback with the new value.
/// </summary>
public sealed class UIToggle : Component, IUIPointerHandler
{
    private bool valueState;
    private GameObject? activeObjectValue;

    /// <summary>Radio group; 0 stands alone.</summary>
    public int group { get; set; }

    /// <summary>Whether a click on the one that is on may turn a whole group off.</summary>
    public bool optionCanBeNone { get; set; }

    /// <summary>Shown while on, hidden while off (a tick, a tab highlight).</summary>
    public GameObject? activeObject
    {
        get => activeObjectValue;
        set
        {
            activeObjectValue = value;
            activeObjectValue?.SetActive(valueState);
        }
    }

    public GameObject? listener { get; set; }

    public string onChangeHandler { get; set; } = "";

    public Action<bool>? onChange { get; set; }

    /// <summary>Sound named on each click, as buttons do; "none" is silent.</summary>
    public string clickSound { get; set; } = UIButton.NoSound;

    public bool value
    {
        get => valueState;
        set => SetValue(value, notify: true);
    }

    public void OnPress(bool isPressed)
    {
    }

    public void OnHover(bool isOver)
    {
    }

    public void OnClick()
    {
        if (!string.IsNullOrEmpty(clickSound) && clickSound != UIButton.NoSound)
            Runtime.Service<UISystem>().RaiseButtonClicked(clickSound);
        if (valueState && group != 0 && !optionCanBeNone)
            return;
        value = !valueState;
    }

    internal void SetValue(bool on, bool notify)
    {
        if (valueState == on)
            return;
        valueState = on;
        activeObjectValue?.SetActive(on);
        if (on && group != 0)
            UISystem.Current.ApplyGroup(this);
        if (!notify)
            return;
        if (!string.IsNullOrEmpty(onChangeHandler))
        {
            if (listener is null || listener.IsDestroyed)
                Log.Error($"Toggle '{transform.GetPath()}' has handler '{onChangeHandler}' but no listener object.");
            else
                MessageDispatch.Invoke(listener, onChangeHandler, gameObject);
        }
        onChange?.Invoke(on);
    }

    protected internal override void OnEnable()
    {
        UISystem.Current.AddToggle(this);
        activeObjectValue?.SetActive(valueState);
        if (valueState && group != 0)
            UISystem.Current.ApplyGroup(this);
    }

    protected internal override void OnDisable() => UISystem.Current.RemoveToggle(this);
}
