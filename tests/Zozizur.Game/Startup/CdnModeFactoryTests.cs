using Zozizur.Context;

namespace Zozizur.Game.Tests.Startup;

public sealed class CdnModeFactoryTests
{
    [Theory]
    [InlineData("prod", CdnMode.PROD)]
    [InlineData("QA", CdnMode.QA)]
    [InlineData("nonsense", CdnMode.DEV)]
    public void cdn_modes_parse_in_any_case_and_unknown_text_is_dev(string text, CdnMode expected) =>
        Assert.Equal(expected, CdnModeFactory.Parse(text));

    [Fact]
    public void the_production_android_build_reports_google_play_to_the_ad_libraries() =>
        Assert.Equal("GooglePlay", AdSystemInitializer.Platform);
}
