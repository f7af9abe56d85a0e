using Korvath.Engine.Input;

namespace Korvath.Game.Frontend;

/// <summary>
/// A binding seen as two slots, keyboard and mouse (slot 0) and gamepad (slot 1), as the keys page shows it. A new
/// control replaces what the slot held; the other slot is kept.
/// </summary>
public static class BindingSlots
{
    public const int Keyboard = 0, Gamepad = 1;

    public static int SlotOf(InputSource source) =>
        source.Kind is InputSourceKind.Pad or InputSourceKind.PadAxis ? Gamepad : Keyboard;

    public static InputBinding Replace(InputBinding binding, int slot, InputSource? with)
    {
        var kept = new List<InputSource>();
        foreach (var s in binding.Sources)
            if (SlotOf(s) != slot) kept.Add(s);
        if (with is { } source) kept.Insert(slot == Keyboard ? 0 : kept.Count, source);
        return InputBinding.Of([.. kept]);
    }

    /// <summary>The binding without that one control, and with the controls given added in its place.</summary>
    public static InputBinding Swap(InputBinding binding, InputSource remove, IEnumerable<InputSource> add)
    {
        var kept = new List<InputSource>();
        foreach (var s in binding.Sources)
            if (!s.Equals(remove)) kept.Add(s);
        foreach (var s in add)
            if (!kept.Contains(s)) kept.Add(s);
        return InputBinding.Of([.. kept]);
    }

    public static List<InputSource> InSlot(InputBinding binding, int slot)
    {
        var list = new List<InputSource>();
        foreach (var s in binding.Sources)
            if (SlotOf(s) == slot) list.Add(s);
        return list;
    }

    public static bool Contains(InputBinding binding, InputSource source)
    {
        foreach (var s in binding.Sources)
            if (s.Equals(source)) return true;
        return false;
    }

    /// <summary>"W / ↑", or "—" for an empty slot.</summary>
    public static string Describe(InputBinding binding, int slot)
    {
        var names = InSlot(binding, slot).Select(SourceNames.Describe).ToList();
        return names.Count == 0 ? "—" : string.Join(" / ", names);
    }
}
