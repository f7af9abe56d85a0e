using Korvath.Engine.Input;

namespace Korvath.Game.Frontend;

/// <summary>
/// A binding seen as three slots, as the keys page shows it: the primary keyboard-and-mouse control (slot 0), the
/// secondary ones (slot 1) and the gamepad's (slot 2). The stored text keeps its form: the first keyboard or mouse
/// control in it is the primary, the others the secondary, so bindings saved before the page had two keyboard
/// slots read as they always did ("Key.W|Key.UpArrow" is W, with ↑ as the secondary). A new control replaces what
/// its slot held; the other slots are kept.
/// </summary>
public static class BindingSlots
{
    public const int Primary = 0, Secondary = 1, Gamepad = 2;

    public static bool IsPad(InputSource source) => source.Kind is InputSourceKind.Pad or InputSourceKind.PadAxis;

    /// <summary>Whether a control of this kind may go into the slot: keys and mouse into the first two, pad controls into the last.</summary>
    public static bool Fits(InputSource source, int slot) => IsPad(source) == (slot == Gamepad);

    public static InputBinding Replace(InputBinding binding, int slot, InputSource? with)
    {
        var (keys, pads) = Split(binding);
        if (slot == Gamepad)
        {
            pads.Clear();
            if (with is { } pad) pads.Add(pad);
        }
        else if (slot == Primary) ReplacePrimary(keys, with);
        else ReplaceSecondary(keys, with);
        return InputBinding.Of([.. keys, .. pads]);
    }

    /// <summary>A control that was the secondary moves up rather than standing twice; clearing the primary lets the secondary move up.</summary>
    static void ReplacePrimary(List<InputSource> keys, InputSource? with)
    {
        if (with is not { } source)
        {
            if (keys.Count > 0) keys.RemoveAt(0);
            return;
        }
        keys.Remove(source);
        if (keys.Count == 0) keys.Add(source);
        else keys[0] = source;
    }

    /// <summary>The primary stays; the secondary becomes the one control given. With no primary the control takes the first place.</summary>
    static void ReplaceSecondary(List<InputSource> keys, InputSource? with)
    {
        if (keys.Count > 1) keys.RemoveRange(1, keys.Count - 1);
        if (with is { } source && !keys.Contains(source)) keys.Add(source);
    }

    /// <summary>The binding with that one control taken out and the controls given put in its place.</summary>
    public static InputBinding Swap(InputBinding binding, InputSource remove, IEnumerable<InputSource> add)
    {
        var kept = new List<InputSource>();
        foreach (var s in binding.Sources) kept.Add(s);
        int at = kept.IndexOf(remove);
        if (at < 0) at = kept.Count;
        else kept.RemoveAt(at);
        foreach (var s in add)
        {
            if (kept.Contains(s)) continue;
            kept.Insert(Math.Min(at, kept.Count), s);
            at++;
        }
        return InputBinding.Of([.. kept]);
    }

    public static List<InputSource> InSlot(InputBinding binding, int slot)
    {
        var (keys, pads) = Split(binding);
        return slot switch
        {
            Primary => keys.Take(1).ToList(),
            Secondary => keys.Skip(1).ToList(),
            _ => pads,
        };
    }

    public static bool Contains(InputBinding binding, InputSource source)
    {
        foreach (var s in binding.Sources)
            if (s.Equals(source)) return true;
        return false;
    }

    /// <summary>"↑", "B / V", or "—" for an empty slot.</summary>
    public static string Describe(InputBinding binding, int slot)
    {
        var names = InSlot(binding, slot).Select(SourceNames.Describe).ToList();
        return names.Count == 0 ? "—" : string.Join(" / ", names);
    }

    static (List<InputSource> keys, List<InputSource> pads) Split(InputBinding binding)
    {
        var keys = new List<InputSource>();
        var pads = new List<InputSource>();
        foreach (var s in binding.Sources) (IsPad(s) ? pads : keys).Add(s);
        return (keys, pads);
    }
}
