using System.Globalization;

namespace Korvath.Game.Shared;

/// <summary>Decimal text of a number, rebuilt only when the number changes, so a label refreshed every frame does not allocate.</summary>
public sealed class NumberText
{
    int value;
    string text = "";
    bool any;

    public string Of(int number) => Of(number, Decimal);

    /// <summary>The number in another form; pass a lambda that captures nothing, so it is made only once.</summary>
    public string Of(int number, Func<int, string> format)
    {
        if (any && number == value) return text;
        any = true;
        value = number;
        text = format(number);
        return text;
    }

    static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
