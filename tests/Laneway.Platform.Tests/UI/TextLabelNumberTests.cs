/*
 * Checks that a number given to a label reads back as its invariant decimal text, and that the
 * zero-terminated UTF-8 buffer holds the same digits. Text and numbers must be able to replace
 * each other in either order.
 */
using System.Text;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

public class TextLabelNumberTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(1234567L)]
    [InlineData(-42L)]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    public void SetNumber_EncodesTheDigits_AndTextReadsThem(long value)
    {
        // long.MinValue is the hard case, since it has no positive counterpart in a long and its
        // text takes 20 characters.
        var label = new TextLabel { Text = "old" };
        label.SetNumber(value);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);

        var encoded = new Utf8Text();
        // Leaves 19 characters in the buffer first, so a short number such as 7 must write its own
        // terminator or old letters would follow it.
        encoded.Set("a longer line first");
        encoded.SetNumber(value);
        int end = Array.IndexOf(encoded.Bytes, (byte)0);
        Assert.Equal(label.Text, Encoding.UTF8.GetString(encoded.Bytes, 0, end));
        Assert.Equal(1, encoded.LineCount);
    }

    [Fact]
    public void Text_SetAfterANumber_ReplacesIt()
    {
        var label = new TextLabel();
        label.SetNumber(5);
        label.Text = "five";
        Assert.Equal("five", label.Text);
        // Repeats the earlier number on purpose: skipping it as unchanged would leave "five"
        // showing.
        label.SetNumber(5);
        Assert.Equal("5", label.Text);
    }
}
