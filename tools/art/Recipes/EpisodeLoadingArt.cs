/*
 * Paints the loading scene's pictures one after another, each on its own canvas that is saved
 * under a name and then disposed. The front, awning and sign are separate pictures, so the scene
 * can move them independently.
 */
#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>
/// The episode loading scene: its progress bar, the café front whose awning and sign play while the next episode
/// opens, and the download panel that shows while the episode's content comes down.
/// </summary>
public sealed class EpisodeLoadingArt : IArtRecipe
{
    public string Bundle => "loading_episode";

    public void Draw(ArtStudio studio)
    {
        SceneArt.ProgressBar(studio);
        using (var front = studio.Canvas(560, 360))
        {
            front.Panel(14, 10, 532, 336, Palette.Cream, radius: 30f, outline: 7f);
            front.RoundedRect(34, 30, 492, 296, 20f, Palette.Lighter(Palette.Sky, 0.55f));
            front.RoundedRect(90, 130, 380, 196, 10f, Palette.Lighter(Palette.Tomato, 0.75f));
            front.RoundedRect(130, 180, 120, 146, 8f, Palette.Hex(0x8A5A3C));
            front.Circle(230, 256, 7, Palette.Mustard);
            front.RoundedRect(286, 180, 150, 90, 8f, Palette.White);
            front.RoundedRect(296, 190, 130, 70, 6f, Palette.Lighter(Palette.Sky, 0.3f));
            // Drawn last because the wall and the door both end at y 326; this strip covers their
            // lowest 20 pixels, so they seem to stand in the green.
            front.RoundedRect(34, 306, 492, 20, 8f, Palette.Lighter(Palette.Green, 0.2f));
            studio.Save(front, "episode_front");
        }
        using (var awning = studio.Canvas(420, 90))
        {
            // Seven stripes of 57.1 make 399.7, which fills the 400-wide bar above them. Even
            // indexes are tomato, so both ends match.
            for (var i = 0; i < 7; i++)
                awning.RoundedRect(10 + i * 57.1f, 10, 57.1f, 60, 12f, i % 2 == 0 ? Palette.Tomato : Palette.White);
            awning.Rect(10, 10, 400, 10, Palette.Darker(Palette.Tomato));
            studio.Save(awning, "episode_awning");
        }
        using (var sign = studio.Canvas(300, 90))
        {
            sign.Panel(8, 8, 284, 74, Palette.Mustard, radius: 18f, outline: 6f, outlineColor: Palette.Darker(Palette.Mustard));
            sign.TextCentered("Opening soon", studio.Titles, 38, 150, 44, Palette.Ink);
            studio.Save(sign, "episode_sign");
        }
        // This canvas lives until the method returns, while the blocks above release each of
        // theirs before the next is created.
        using var panel = studio.Canvas(700, 150);
        panel.Panel(8, 8, 684, 134, Palette.Cream, radius: 28f, outline: 6f);
        panel.TextCentered("Bringing in the new restaurant", studio.Body, 30, 350, 42, Palette.Ink);
        studio.Save(panel, "download_panel");
    }
}
