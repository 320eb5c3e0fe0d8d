/*
 * Composes the loading pictures by passing SceneArt callbacks that place its still-life pieces on
 * a prepared frame.
 */
#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>The start loading scene: its progress bar and the pictures it picks from.</summary>
public sealed class StartLoadingArt : IArtRecipe
{
    public string Bundle => "loading_start";

    public void Draw(ArtStudio studio)
    {
        SceneArt.ProgressBar(studio);
        SceneArt.LoadingPicture(studio, "loading_picture_0", Palette.Sky, c =>
        {
            // The pot's shade ends at y 284 and the cup's saucer at 292, so both stand on the
            // table band, 250 to 326.
            SceneArt.Teapot(c, 230, 200, Palette.Tomato);
            SceneArt.Cup(c, 400, 240, Palette.Mint);
            SceneArt.Steam(c, 280, 110);
        });
        SceneArt.LoadingPicture(studio, "loading_picture_1", Palette.Mint, c =>
        {
            SceneArt.Muffin(c, 190, 230);
            SceneArt.Cup(c, 370, 236, Palette.Sky);
            SceneArt.Steam(c, 350, 150);
        });
    }
}
