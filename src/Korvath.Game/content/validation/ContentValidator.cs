using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Korvath.Game.Content.Validation;

/// <summary>
/// Walks a record read from a content file and finds the first value outside its file's rules: a number out of
/// its range (infinite and not-a-number included), a list with the wrong number of entries, or a list or record
/// that the file set to null. The answer names the field by its path in the file ("Weapons[3].MaxAmmo"), the value
/// and what is allowed, so whoever edits the file can mend it.
/// </summary>
public static class ContentValidator
{
    const int MostDepth = 12;

    /// <summary>Null when every value keeps to the rules; the first fault otherwise.</summary>
    public static string? Fault(object record, ContentRules rules) => Walk(record, "", rules, 0);

    static string? Walk(object value, string path, ContentRules rules, int depth)
    {
        if (depth > MostDepth) return null;
        var type = value.GetType();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetMethod == null) continue;
            var field = property.GetValue(value);
            string at = path.Length == 0 ? property.Name : path + "." + property.Name;
            var fault = Check(field, property, type.Name, at, rules, depth);
            if (fault != null) return fault;
        }
        return null;
    }

    static string? Check(object? field, PropertyInfo property, string record, string at, ContentRules rules, int depth)
    {
        if (field == null)
        {
            bool mayBeNull = Nullable.GetUnderlyingType(property.PropertyType) != null
                || new NullabilityInfoContext().Create(property).ReadState == NullabilityState.Nullable;
            return mayBeNull ? null : $"{at} is missing (null)";
        }
        var range = rules.RangeOf(record, property.Name);
        if (Number(field) is double number) return range.Holds(number) ? null : OutOfRange(at, number, range);
        if (field is string || field.GetType().IsEnum || field is bool) return null;
        if (field is IList list) return CheckList(list, at, rules.CountOf(record, property.Name), range, rules, depth);
        return IsRecord(field) ? Walk(field, at, rules, depth + 1) : null;
    }

    /// <summary>A count rule is for the list that holds numbers (a point) or records; a list of points passes it to each point.</summary>
    static string? CheckList(IList list, string at, Allowed? count, Allowed range, ContentRules rules, int depth)
    {
        var element = ElementType(list.GetType());
        bool ofLists = element != null && element != typeof(string) && typeof(IList).IsAssignableFrom(element);
        if (count is Allowed c && !ofLists && !c.Holds(list.Count)) return WrongCount(at, list.Count, c);
        for (int i = 0; i < list.Count; i++)
        {
            string item = $"{at}[{i}]";
            var entry = list[i];
            string? fault = entry switch
            {
                null => $"{item} is missing (null)",
                _ when Number(entry) is double number => range.Holds(number) ? null : OutOfRange(item, number, range),
                IList inner => CheckList(inner, item, ofLists ? count : null, range, rules, depth),
                _ when IsRecord(entry) => Walk(entry, item, rules, depth + 1),
                _ => null,
            };
            if (fault != null) return fault;
        }
        return null;
    }

    static Type? ElementType(Type list) =>
        list.IsArray ? list.GetElementType() : list.IsGenericType ? list.GetGenericArguments()[0] : null;

    static double? Number(object? value) => value switch
    {
        int i => i,
        float f => f,
        double d => d,
        long l => l,
        _ => null,
    };

    static bool IsRecord(object value) => value.GetType().Namespace?.StartsWith("Korvath.Game", StringComparison.Ordinal) == true;

    static string OutOfRange(string at, double value, Allowed range) =>
        $"{at} is {Shown(value)}; allowed {range}";

    static string Shown(double value) =>
        Math.Abs(value) < 1e15 && value == Math.Floor(value)
            ? value.ToString("0", CultureInfo.InvariantCulture)
            : value.ToString("G9", CultureInfo.InvariantCulture);

    static string WrongCount(string at, int count, Allowed allowed) =>
        allowed.Least == allowed.Most
            ? $"{at} holds {count} entries; it must hold {allowed.Least:0}"
            : $"{at} holds {count} entries; allowed {allowed}";
}
