using System.Globalization;

namespace Laneway.Scoring;

/// <summary>Decimal text of an int that is made again only when the value changes, so a label refreshed every step stays cheap.</summary>
internal sealed class NumberText
{
    int value;
    string text = "0";

    /// <summary>The value in decimal digits.</summary>
    public string Of(int number)
    {
        if (number != value)
        {
            value = number;
            text = number.ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }
}
