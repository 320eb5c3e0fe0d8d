using KettleVane.Tests.Gpu;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Tournaments.Rating;
using Zozizur.Windows.Events;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League.Gpu;

/// <summary>
/// The league rating window as drawn from the shipped bundles: a division whose rivals are named in Chinese,
/// Japanese, Korean, Cyrillic and Devanagari, the list scrolled to its top so the player's row (rank 15) is pinned
/// at the bottom edge. Saved (KETTLEVANE_LEAGUE_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class LeagueRatingWindowGpuTests
{
    private static readonly Color32 Ink = new(0x3A, 0x2E, 0x2A, 0xFF);
    private static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    private static readonly Color32 PlayerRow = new(0xFF, 0xE3, 0x9A, 0xFF);

    private static readonly string[] Names = ["王小明", "さくら", "김민준", "Иван Петров", "राहुल"];

    [GpuFact]
    public void The_rating_window_pins_the_player_s_row_and_draws_rivals_named_in_every_script()
    {
        using var rig = new LeagueWindowsRig();
        using var window = new GpuWindow(64, 64, "league");
        rig.League.Rank = 15;
        rig.League.Division = LeagueWindowsRig.Division("div", 20, 15);
        for (var i = 0; i < Names.Length; i++)
            rig.League.Division.Places[i].DisplayName = Names[i];
        Assert.True(rig.Manager.ShowTournamentRatingWindow());
        rig.Run(1f);
        var shown = rig.Top<TournamentRatingWindow>()!;
        var list = shown.RatingView!;
        list.Scroll!.ScrollRect!.VerticalNormalizedPosition = 1f;
        rig.Run(0.2f);

        Assert.Equal(RatingItemSnappingState.Bottom, list.Scroll.SnappingState);
        Assert.True(list.Scroll.CreatedItem is { IsSelf: true } pinned && pinned.GameObject.ActiveInHierarchy, "the player's row is not pinned");
        var names = list.Rows.Take(5).Select(r => r.NameText!.Text!).ToList();
        Assert.Equal(Names, names.Select(n => n.Text));
        Assert.All(names, n => Assert.All(n.TextInfo.CharacterInfo.Take(n.TextInfo.CharacterCount).Where(c => c.Character != ' '),
            c => Assert.True(c.IsVisible, $"U+{c.Codepoint:X4} of '{n.Text}' has no glyph")));

        var picture = new WindowSheet().Draw();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_LEAGUE_PNG", "kettlevane-league-rating.png"), picture.EncodeToPNG());
        // The group goal's bar, filled past its second step.
        Assert.True(GpuPicture.Any(picture, 300, 490, 660, 512, Green), "no group bar fill");
        // Ink in the top rows' name column, where the rivals' names in Chinese and Japanese are.
        Assert.True(GpuPicture.Any(picture, 375, 390, 440, 412, Ink, 60), "no ink of the Chinese name");
        Assert.True(GpuPicture.Any(picture, 375, 314, 440, 336, Ink, 60), "no ink of the Japanese name");
        // The player's own row, pinned along the list's bottom edge.
        Assert.True(GpuPicture.Any(picture, 400, 70, 780, 110, PlayerRow), "no pinned row at the bottom");
    }
}
