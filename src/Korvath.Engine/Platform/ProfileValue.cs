namespace Korvath.Engine.Platform;

enum ProfileValueKind : byte { Int, String }

/// <summary>One stored value; a key keeps the kind it was last written with.</summary>
readonly struct ProfileValue
{
    ProfileValue(ProfileValueKind kind, int number, string? text)
    {
        Kind = kind;
        Int = number;
        Text = text;
    }

    public ProfileValueKind Kind { get; }

    public int Int { get; }

    /// <summary>The string, for values of kind <see cref="ProfileValueKind.String"/>; null otherwise.</summary>
    public string? Text { get; }

    public static ProfileValue FromInt(int value) => new(ProfileValueKind.Int, value, null);

    public static ProfileValue FromString(string value) => new(ProfileValueKind.String, 0, value);
}
