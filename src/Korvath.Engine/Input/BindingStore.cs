using Korvath.Engine.Core;
using Korvath.Engine.Platform;

namespace Korvath.Engine.Input;

/// <summary>
/// Keeps the player's bindings in the profile store, one string per virtual input under its own prefixed key
/// ("input.bind.Fire" = "Mouse.Left|PadAxis.RightTrigger"). An empty value means the default. A value that
/// cannot be read is logged and the default is used: a damaged setting must never stop the game.
/// </summary>
sealed class BindingStore
{
    public const string KeyPrefix = "input.bind.";

    readonly ProfileStore store;
    readonly Log? log;

    public BindingStore(ProfileStore store, Log? log)
    {
        this.store = store;
        this.log = log;
    }

    public static string KeyFor(string virtualName) => KeyPrefix + virtualName;

    public InputBinding Load(VirtualInput input)
    {
        string key = KeyFor(input.Name);
        if (!store.HasKey(key)) return input.DefaultBinding;
        string text = store.GetString(key, "");
        if (text.Length == 0) return input.DefaultBinding;
        if (InputBinding.TryParse(text, out var binding)) return binding;
        log?.Warning($"Input binding {key} = {LogText.Quote(text)} is not readable; using the default.");
        return input.DefaultBinding;
    }

    public void Save(VirtualInput input) => store.SetString(KeyFor(input.Name), input.Binding.ToString());

    public void Clear(VirtualInput input)
    {
        string key = KeyFor(input.Name);
        if (store.HasKey(key)) store.SetString(key, "");
    }
}
