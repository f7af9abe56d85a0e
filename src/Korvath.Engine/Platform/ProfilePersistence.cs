namespace Korvath.Engine.Platform;

/// <summary>Where the profile's changes go.</summary>
public enum ProfilePersistence
{
    /// <summary>Every frame's changes are committed to the profile file.</summary>
    Saved,

    /// <summary>The file's progress is shown, but the file or its folder cannot be written: nothing is saved.</summary>
    ReadOnly,

    /// <summary>No file could be used (or none was asked for): the profile ends with the game.</summary>
    MemoryOnly,
}
