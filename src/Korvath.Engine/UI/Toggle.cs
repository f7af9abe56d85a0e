namespace Korvath.Engine.UI;

/// <summary>
/// An on/off control. A click flips it, except that the lit toggle of a group that does not allow
/// switching off stays on. Its checkmark image is shown only while it is on.
/// </summary>
public sealed class Toggle : Selectable
{
    bool isOn;
    ToggleGroup? group;
    Image? checkmark;

    /// <summary>Raised with the new state whenever it changes, by a click or by code.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => SetState(value, notify: true);
    }

    public Image? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            RefreshCheckmark();
        }
    }

    /// <summary>Joining a group while on switches the group's other toggles off, quietly.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            if (value == null) return;
            value.Add(this);
            if (isOn) value.TurnOthersOff(this, notify: false);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => SetState(value, notify: false);

    internal override void PerformClick()
    {
        if (isOn && group != null && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }

    internal void SetState(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        RefreshCheckmark();
        if (value) group?.TurnOthersOff(this, notify);
        if (notify) Invoke(ValueChanged, value, "value change");
    }

    protected internal override void OnDestroy() => group?.Remove(this);

    void RefreshCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
