/*
 * Feeds InputScript.Parse mixed and malformed scripts, to check that settings are kept apart from
 * holds and clicks and that a bad token is refused.
 */
using Laneway.App;

namespace Laneway.Tests.Hosting;

/// <summary>The set:NAME=VALUE@STEP token beside the other input tokens.</summary>
public sealed class InputScriptSettingTests
{
    [Fact]
    public void SetTokens_ParseBesideHoldsAndClicks()
    {
        // Both a space and a comma separate tokens, and the settings come out in script order.
        var script = InputScript.Parse("gas:0-10 set:MasterVolume=0.5@3 click:Pause@2,set:MusicEnabled=0@4");
        Assert.Single(script.Holds);
        Assert.Single(script.Clicks);
        Assert.Equal(new[] { new ScriptedSetting("MasterVolume", 0.5f, 3), new ScriptedSetting("MusicEnabled", 0f, 4) }, script.Settings);
    }

    [Theory]
    [InlineData("set:MasterVolume@3")]
    [InlineData("set:=0.5@3")]
    [InlineData("set:MasterVolume=loud@3")]
    [InlineData("set:MasterVolume=0.5")]
    [InlineData("set:MasterVolume=0.5@-1")]
    [InlineData("set:MasterVolume=NaN@1")]
    public void MalformedSetTokens_AreAPlainError(string token)
    {
        // NaN needs refusing on its own, since .NET's float parsing accepts it.
        var e = Assert.Throws<CommandLineException>(() => InputScript.Parse(token));
        Assert.Contains("set:NAME=VALUE@STEP", e.Message);
    }
}
