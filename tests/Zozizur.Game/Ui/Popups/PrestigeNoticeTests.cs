using Zozizur.Common.UI.CommonWindows;

namespace Zozizur.Game.Tests.Ui.Popups;

public class PrestigeNoticeTests
{
    [Theory]
    [InlineData("Round {0} begins!", 3, "Round \n<color=#D0622B><size=180%>3</size></color>\n begins!\n")]
    [InlineData("A new round begins!", 3, "A new round begins!")]
    [InlineData("{0}{0}", 2, "22")]
    public void The_round_number_gets_a_big_coloured_line_of_its_own_only_where_the_text_has_one_place_for_it(string format, int round, string expected) =>
        Assert.Equal(expected, ChangedPrestigeRoundWindow.DescriptionText(format, round));

    [Fact]
    public void The_prestige_notice_reports_the_end_of_content_window_type() =>
        Assert.Equal(typeof(EndOfContentWindow), new ChangedPrestigeRoundWindow().WindowType);
}
