namespace Korvath.Engine.Platform;

/// <summary>
/// Whole frames of writes folded together: the last value of each key, after an optional erase of
/// everything. Committing it in one transaction lands all the frames folded in, or none of them.
/// </summary>
sealed class ProfileChangeSet
{
    public bool EraseFirst { get; private set; }

    public Dictionary<string, ProfileValue> Values { get; } = new(StringComparer.Ordinal);

    public bool IsEmpty => !EraseFirst && Values.Count == 0;

    public int Count => Values.Count + (EraseFirst ? 1 : 0);

    public void Apply(List<ProfileWrite> frame)
    {
        foreach (var write in frame)
        {
            if (write.ErasesAll)
            {
                // Anything set before the erase is gone anyway; only later writes matter.
                EraseFirst = true;
                Values.Clear();
            }
            else
            {
                Values[write.Key!] = write.Value;
            }
        }
    }

    public void Clear()
    {
        EraseFirst = false;
        Values.Clear();
    }
}
