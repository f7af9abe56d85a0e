namespace Korvath.Engine.Input;

/// <summary>
/// The device controls that drive one virtual input. Its text form, kept in the profile store, lists the
/// sources separated by "|" (e.g. "Key.W|Key.UpArrow"), or "none" for an input the player unbound.
/// </summary>
public sealed class InputBinding
{
    public const string NoneText = "none";
    const char Separator = '|';

    readonly InputSource[] sources;

    InputBinding(InputSource[] sources) => this.sources = sources;

    public static InputBinding None { get; } = new(Array.Empty<InputSource>());

    public ReadOnlySpan<InputSource> Sources => sources;

    public static InputBinding Of(params InputSource[] sources) =>
        sources.Length == 0 ? None : new InputBinding((InputSource[])sources.Clone());

    public static InputBinding Parse(string text) =>
        TryParse(text, out var binding) ? binding : throw new FormatException($"Not an input binding: \"{text}\"");

    /// <summary>Reads the text form; false for anything malformed, without throwing.</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (text.Trim() == NoneText) return true;
        var parts = text.Split(Separator);
        var sources = new InputSource[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!InputSource.TryParse(parts[i], out sources[i])) return false;
        binding = new InputBinding(sources);
        return true;
    }

    public override string ToString() =>
        sources.Length == 0 ? NoneText : string.Join(Separator, sources.Select(s => s.ToString()));

    public bool SameAs(InputBinding other) => sources.AsSpan().SequenceEqual(other.sources);
}
