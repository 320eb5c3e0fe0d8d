#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>The room loading scene: its progress bar and the pictures it picks from.</summary>
public sealed class RoomLoadingArt : IArtRecipe
{
    public string Bundle => "loading_room";

    public void Draw(ArtStudio studio)
    {
        SceneArt.ProgressBar(studio);
        SceneArt.LoadingPicture(studio, "loading_picture_0", Palette.Plum, c =>
        {
            SceneArt.Cup(c, 180, 236, Palette.Mustard);
            SceneArt.Teapot(c, 370, 200, Palette.Sky);
            SceneArt.Steam(c, 160, 150);
        });
        SceneArt.LoadingPicture(studio, "loading_picture_1", Palette.Mustard, c =>
        {
            SceneArt.Muffin(c, 280, 230);
            SceneArt.Steam(c, 300, 120);
        });
        // Shown among the others once every GoodMorning machine is fully upgraded: the café's whole breakfast.
        SceneArt.LoadingPicture(studio, "loading_picture_goodmorning_complete", Palette.Mint, c =>
        {
            SceneArt.Teapot(c, 420, 200, Palette.Sky);
            SceneArt.Cup(c, 150, 250, Palette.Tomato);
            SceneArt.Muffin(c, 290, 250);
            SceneArt.Steam(c, 410, 110);
        });
    }
}
