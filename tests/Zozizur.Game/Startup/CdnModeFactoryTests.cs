/*
 * Checks two startup choices made from text: the CDN mode, and the platform reported to the ad
 * libraries, which defaults to GooglePlay and can be overridden by command-line switches.
 */
using Zozizur.Context;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class CdnModeFactoryTests
{
    [Theory]
    [InlineData("prod", CdnMode.PROD)]
    [InlineData("QA", CdnMode.QA)]
    [InlineData("nonsense", CdnMode.DEV)]
    public void cdn_modes_parse_in_any_case_and_unknown_text_is_dev(string text, CdnMode expected) =>
        Assert.Equal(expected, CdnModeFactory.Parse(text));

    [Theory]
    [InlineData(new string[0], "GooglePlay")]
    [InlineData(new[] { "--ad-network", "qa" }, "QA")]
    [InlineData(new[] { "--services", "http://127.0.0.1:5080", "--ad-network", "off" }, "")]
    public void the_production_android_build_reports_google_play_to_the_ad_libraries_unless_the_command_line_chooses(string[] args, string platform)
    {
        try
        {
            Zozizur.Core.Controller.ServiceSwitches.ReadCommandLine(args);
            Assert.Equal(platform, AdSystemInitializer.Platform);
        }
        finally
        {
            // The switches are static, so they are put back even when the assert fails. The
            // services URL is cleared by itself because the third case sets one.
            Zozizur.Core.Controller.ServiceSwitches.ReadCommandLine([]);
            Zozizur.Core.Controller.ServiceSwitches.CommandLineServicesUrl = null;
        }
    }
}
