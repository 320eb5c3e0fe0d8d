using KettleVane.Platform.Render;
using KettleVane.Tests.Gpu;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Tournaments;
using Zozizur.Windows.Events;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League.Gpu;

/// <summary>
/// The league's start and rating windows in the dishes look from the shipped bundles: the entry bar keeps to its
/// track below and past the threshold, and the board's banner carries the target's title picture. The pictures are
/// saved (KETTLEVANE_LEAGUE_START_PNG, KETTLEVANE_LEAGUE_BOARD_PNG, else the temp folder).
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class LeagueStartWindowGpuTests
{
    // Screen columns of the 1280 × 720 sheet across the entry bar: one in its fill at 44 of 100, one in its empty part.
    private const int FilledColumn = 450, EmptyColumn = 750;

    // The sheet's rows (counted from its bottom) around the bar, clear of the description above and the timer below.
    private const int BandLow = 250, BandHigh = 340;

    private static bool Red(Color32 c) => c.R > 150 && c.G < 120 && c.B < 110;

    private static LeagueWindowsRig Dishes()
    {
        var rig = new LeagueWindowsRig();
        rig.League.Look = () => rig.Room.Bundles.DownloadBundle(DishesTargetHandler.Bundle, Qor.Bundles.DownloadingBundleOpts.Default)
            .Transform(bundle => (Zozizur.Common.TournamentResourceSetup?)TournamentLook.Read(bundle, Zozizur.Common.TournamentTarget.Dishes));
        return rig;
    }

    private static Texture2D StartWindowAt(int score, string file)
    {
        using var rig = Dishes();
        using var window = new GpuWindow(64, 64, "league-start");
        rig.League.Score = score;
        Assert.True(rig.Manager.ShowTournamentStartWindow());
        rig.Run(1f);
        var picture = new WindowSheet().Draw();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_LEAGUE_START_PNG", file), picture.EncodeToPNG());
        return picture;
    }

    // The rows of a column whose pixels pass the test, as (lowest, highest); (-1, -1) when none does.
    private static (int Low, int High) Span(Texture2D picture, int x, Func<Color32, bool> test)
    {
        var (low, high) = (-1, -1);
        for (var y = BandLow; y < BandHigh; y++)
        {
            if (!test(picture.GetPixel(x, y))) continue;
            if (low < 0) low = y;
            high = y;
        }
        return (low, high);
    }

    [GpuFact]
    public void The_entry_bar_s_fill_is_as_tall_as_its_track_and_ends_with_it_past_the_threshold()
    {
        var part = StartWindowAt(44, "kettlevane-league-start-44.png");
        var fill = Span(part, FilledColumn, Red);
        Assert.True(fill.Low >= 0, "no fill drawn at 44 of 100");
        // The track's own pixels in its empty part, near the fill's rows: anything not the panel's cream.
        var cream = part.GetPixel(EmptyColumn, BandLow);
        var track = Span(part, EmptyColumn, c => !GpuPicture.Near(c, cream, 10) && !Red(c));
        Assert.InRange(fill.Low, track.Low - 1, track.Low + 1);
        Assert.InRange(fill.High, track.High - 1, track.High + 1);
        var middle = (track.Low + track.High) / 2;
        // The track's right end: the last of its pixels running on from the empty column along its middle row.
        var trackEnd = EmptyColumn;
        while (!GpuPicture.Near(part.GetPixel(trackEnd + 1, middle), cream, 10)) trackEnd++;

        var over = StartWindowAt(110, "kettlevane-league-start-110.png");
        var fillEnd = Enumerable.Range(FilledColumn, 500).Where(x => Red(over.GetPixel(x, middle))).DefaultIfEmpty(-1).Max();
        Assert.InRange(fillEnd, trackEnd - 3, trackEnd + 1);
        var full = Span(over, EmptyColumn, Red);
        Assert.InRange(full.Low, track.Low - 1, track.Low + 1);
        Assert.InRange(full.High, track.High - 1, track.High + 1);
    }

    [GpuFact]
    public void The_board_s_banner_carries_the_target_s_title_picture_on_its_plate()
    {
        using var rig = Dishes();
        using var window = new GpuWindow(64, 64, "league-board");
        rig.League.Division = LeagueWindowsRig.Division("div", 20, 15);
        Assert.True(rig.Manager.ShowTournamentRatingWindow());
        rig.Run(1f);
        var board = rig.Top<TournamentRatingWindow>()!;
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_LEAGUE_BOARD_PNG", "kettlevane-league-board.png"), new WindowSheet().Draw().EncodeToPNG());

        Assert.Equal(("header_base", true), (board.HeaderBase!.Sprite?.Name, board.HeaderBase.Enabled));
        Assert.Equal(("title_image", true), (board.HeaderImage!.Sprite?.Name, board.HeaderImage.Enabled));
        // The plate is drawn at its own shape inside its place; the title picture stands within what is drawn of it.
        var plate = board.HeaderBase.RectTransform!;
        var sprite = board.HeaderBase.Sprite!;
        var drawnWidth = plate.SizeDelta.Y * sprite.Rect.Width / sprite.Rect.Height;
        var title = board.HeaderImage.RectTransform!;
        Assert.InRange(title.AnchoredPosition.X - title.SizeDelta.X / 2, plate.AnchoredPosition.X - drawnWidth / 2, plate.AnchoredPosition.X + drawnWidth / 2);
        Assert.InRange(title.AnchoredPosition.X + title.SizeDelta.X / 2, plate.AnchoredPosition.X - drawnWidth / 2, plate.AnchoredPosition.X + drawnWidth / 2);
        Assert.InRange(title.AnchoredPosition.Y, plate.AnchoredPosition.Y - plate.SizeDelta.Y / 2, plate.AnchoredPosition.Y + plate.SizeDelta.Y / 2);
    }
}
