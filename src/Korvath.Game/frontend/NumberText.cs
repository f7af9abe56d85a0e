using System.Globalization;

namespace Korvath.Game.Frontend;

/// <summary>Decimal text of a number, rebuilt only when the number changes, so a label refreshed every frame does not allocate.</summary>
public sealed class NumberText
{
    int value;
    string text = "";
    bool any;

    public string Of(int number)
    {
        if (any && number == value) return text;
        any = true;
        value = number;
        text = number.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
