namespace Korvath.Engine.Platform;

/// <summary>A queued change to the profile file: set one key, or (with no key) erase everything.</summary>
readonly struct ProfileWrite
{
    public ProfileWrite(string key, ProfileValue value)
    {
        Key = key;
        Value = value;
    }

    public static ProfileWrite EraseAll => default;

    public string? Key { get; }

    public ProfileValue Value { get; }

    public bool ErasesAll => Key is null;
}
