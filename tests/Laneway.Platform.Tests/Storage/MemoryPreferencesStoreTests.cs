/*
 * Checks how an in-memory preferences store treats a stored NaN or infinity: reads give the
 * caller's default, the stored value stays, and the log gets one line for the key. The log goes to
 * a StringWriter, so lines can be counted after repeated reads.
 */
using Laneway.Platform.Diagnostics;
using Laneway.Platform.Storage;

namespace Laneway.Platform.Tests.Storage;

public class MemoryPreferencesStoreTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void GetFloat_ReadsANonFiniteValueAsTheDefault_AndNotesItOncePerKey(float stored)
    {
        var log = new StringWriter();
        var store = new MemoryPreferencesStore { Log = DiagnosticLog.ToWriter(log) };
        store.SetFloat("ControlCarSensitive", stored);
        store.SetFloat("Volume", stored);
        store.SetFloat("Fine", 0.25f);

        // Three rounds read the two bad keys six times in total, yet the log must end with two
        // lines, in the order the keys were first read.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0.5f, store.GetFloat("ControlCarSensitive", 0.5f));
            Assert.Equal(-2f, store.GetFloat("Volume", -2f));
            Assert.Equal(0.25f, store.GetFloat("Fine", 1f));
        }

        string[] lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("ControlCarSensitive", lines[0]);
        Assert.Contains("Volume", lines[1]);
        Assert.True(store.HasKey("Volume"), "the stored value is kept as it is");
    }
}
