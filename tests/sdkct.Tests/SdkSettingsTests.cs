/*
 * Checks how settings are read from the JSON file that PublisherRun places in the data folder.
 * Missing, broken, invalid or oversized files lead to the built-in values and a log line, while a
 * sound file replaces only the values it names.
 */
using Platform;

namespace sdkct.Tests;

public sealed class SdkSettingsTests
{
    [Theory]
    [InlineData(null, "no sdk-settings.json")]
    [InlineData("{ \"channel\": \"vivo\", ", "is damaged")]
    [InlineData("[1, 2]", "is damaged")]
    [InlineData("{ \"channel\": \"  \" }", "the channel is empty")]
    [InlineData("{ \"config\": null }", "a value is null")]
    [InlineData("{ \"rewardedSeconds\": -1 }", "negative")]
    public void A_missing_or_damaged_settings_file_gives_the_shipped_settings_and_a_log_line(string? json, string logged)
    {
        using var run = new PublisherRun(json);
        Assert.Equal(SdkSettings.DEFAULT_CHANNEL, CoreManager.GetChannel());
        Assert.Equal("482613", CoreManager.GetPrjid());
        Assert.Equal("70", CoreManager.GetConfigValue("cp"));
        // The log is searched after the getters have run, and both the prefix and the specific
        // reason must be in the same message.
        Assert.Contains(run.Log, e => e.Message.StartsWith("SDK settings", StringComparison.Ordinal) && e.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_file_overrides_what_it_names_and_the_command_line_channel_wins()
    {
        // The comment and the trailing comma are deliberate: both must be tolerated, although
        // strict JSON forbids them.
        using var run = new PublisherRun("""{ "channel": "vivo", "packageValues": { "Email": "a@b.example" }, /* comment */ "rewardedSeconds": 1.5, }""");
        Assert.Equal("vivo", CoreManager.GetChannel());
        Assert.Equal("a@b.example", SdkController.GetVivoEmail());
        Assert.Equal(1.5f, ADManager.AD_SECONDS);
        // The file does not mention bx, so its built-in value must remain.
        Assert.Equal("90", CoreManager.GetConfigValue("bx"));
        CoreManager.OverrideChannel("oppo");
        Assert.Equal("oppo", CoreManager.GetChannel());
    }

    [Fact]
    public void An_oversized_file_is_not_read()
    {
        // The JSON itself is valid and the padding alone equals the limit, so only the size can
        // cause the refusal.
        using var run = new PublisherRun("{ \"channel\": \"vivo\" }" + new string(' ', SdkSettings.MAX_FILE_BYTES));
        Assert.Equal(SdkSettings.DEFAULT_CHANNEL, CoreManager.GetChannel());
        Assert.Contains(run.Log, e => e.Level == LogLevel.Warning && e.Message.Contains("was not read", StringComparison.Ordinal));
    }
}
