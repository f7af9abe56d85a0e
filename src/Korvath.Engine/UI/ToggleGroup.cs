using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on: switching one on switches the others off. Without
/// <see cref="AllowSwitchOff"/> a click cannot switch the lit toggle off; code still can.
/// </summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles)
                if (t.IsAlive && t.IsOn) return t;
            return null;
        }
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray()) t.SetState(false, notify);
    }

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        // A handler may move toggles between groups; walk a copy.
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsAlive) t.SetState(false, notify);
    }
}
