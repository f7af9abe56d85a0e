using System.Collections.Frozen;

namespace Korvath.Game.Content.Validation;

/// <summary>An allowed range of a number, both ends included.</summary>
public readonly record struct Allowed(double Least, double Most)
{
    public bool Holds(double value) => double.IsFinite(value) && value >= Least && value <= Most;

    public override string ToString() => $"{Least:0.###} to {Most:0.###}";
}

/// <summary>
/// What a content file's numbers may be: a range for every number the table does not name, ranges by field
/// ("Record.Field", or "Field" for the field in any record of the file), and how many entries a list must hold.
/// A list rule on a list of numbers (a point) counts the numbers; on a list of points, the numbers of each point.
/// </summary>
public sealed class ContentRules
{
    public ContentRules(Allowed numbers, IReadOnlyDictionary<string, Allowed>? fields = null,
        IReadOnlyDictionary<string, Allowed>? counts = null)
    {
        Numbers = numbers;
        Fields = (fields ?? new Dictionary<string, Allowed>()).ToFrozenDictionary();
        Counts = (counts ?? new Dictionary<string, Allowed>()).ToFrozenDictionary();
    }

    public Allowed Numbers { get; }

    public FrozenDictionary<string, Allowed> Fields { get; }

    public FrozenDictionary<string, Allowed> Counts { get; }

    public Allowed RangeOf(string record, string field) =>
        Fields.TryGetValue(record + "." + field, out var r) || Fields.TryGetValue(field, out r) ? r : Numbers;

    public Allowed? CountOf(string record, string field) =>
        Counts.TryGetValue(record + "." + field, out var r) || Counts.TryGetValue(field, out r) ? r : null;
}
