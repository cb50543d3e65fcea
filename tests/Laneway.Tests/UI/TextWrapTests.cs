/*
 * Checks that the limit applies to each line, with existing newlines starting a new count, and
 * that an overlong word is cut into full pieces whose remainder shares a line with the next word.
 */
using Laneway.Shared;

namespace Laneway.Tests.UI;

public class TextWrapTests
{
    [Theory]
    [InlineData("one two three", 7, "one two\nthree")]
    [InlineData("short", 10, "short")]
    [InlineData("a\nb c", 3, "a\nb c")]
    [InlineData("/a/very/long/path here", 8, "/a/very/\nlong/pat\nh here")]
    public void Wrap_BreaksAtSpaces_AndCutsWordsLongerThanALine(string text, int max, string expected)
        => Assert.Equal(expected, TextWrap.Wrap(text, max));
}
