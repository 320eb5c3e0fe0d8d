/*
 * Checks the prestige notice at three depths: its description text as a pure function of format
 * and round, the window type it reports, and the look of its title once laid out. Only the title
 * test needs a running engine, so it alone opens a log capture with a host, loads the bundle,
 * instantiates the built template and steps a few frames before it reads the label's mesh.
 */
using Zozizur.Windows.Common;
using Zozizur.Common.UI.CommonWindows;

namespace Zozizur.Game.Tests.Ui.Popups;

[Collection(EngineProcess.Name)]
public class PrestigeNoticeTests
{
    /// <summary>
    /// One placeholder puts the number on its own line and adds a closing line break; with none, or
    /// with two as in "{0}{0}", the text is formatted plainly, so round 2 gives "22".
    /// </summary>
    [Theory]
    [InlineData("Round {0} begins!", 3, "Round \n<color=#D0622B><size=180%>3</size></color>\n begins!\n")]
    [InlineData("A new round begins!", 3, "A new round begins!")]
    [InlineData("{0}{0}", 2, "22")]
    public void The_round_number_gets_a_big_coloured_line_of_its_own_only_where_the_text_has_one_place_for_it(string format, int round, string expected) =>
        Assert.Equal(expected, ChangedPrestigeRoundWindow.DescriptionText(format, round));

    [Fact]
    public void The_prestige_notice_reports_the_end_of_content_window_type() =>
        Assert.Equal(typeof(EndOfContentWindow), new ChangedPrestigeRoundWindow().WindowType);
    [Fact]
    public void The_notices_title_arches_along_its_ribbon()
    {
        using var log = new LogCapture();
        new ShippedBundles().DownloadBundle("common_windows");
        var template = EndOfContentWindowTemplate.BuildEndOfContent();
        var made = KettleVane.Platform.GameObject.Instantiate(template);
        try
        {
            made.SetActive(true);
            log.Host.Step(3);
            var label = made.Transform.Find("Panel")!.Find("Ribbon")!.Find("Title")!.GameObject.GetComponent<KettleVane.Platform.UI.Label>()!;
            var info = label.TextInfo;
            // Holds indices of visible characters only, so a space can't stand in for an end or
            // the middle. With more than four of them, the middle index differs from both ends.
            var letters = Enumerable.Range(0, info.CharacterCount).Where(i => info.CharacterInfo[i].IsVisible).ToList();
            float Foot(int c) => info.MeshInfo[info.CharacterInfo[c].MaterialReferenceIndex].Vertices[info.CharacterInfo[c].VertexIndex].Y;

            Assert.True(letters.Count > 4, $"the title has no letters: '{label.Text}'");
            // The middle letters ride higher than the ends.
            Assert.True(Foot(letters[letters.Count / 2]) > Foot(letters[0]) + 3f && Foot(letters[letters.Count / 2]) > Foot(letters[^1]) + 3f,
                $"no arch: {Foot(letters[0])} / {Foot(letters[letters.Count / 2])} / {Foot(letters[^1])}");
        }
        finally
        {
            KettleVane.Platform.EngineObject.DestroyImmediate(made);
            KettleVane.Platform.EngineObject.DestroyImmediate(template);
        }
    }
}
