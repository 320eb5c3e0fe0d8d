#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>The title screen's play button and ribbon plate.</summary>
public sealed class StartSceneArt : IArtRecipe
{
    public string Bundle => "start";

    public void Draw(ArtStudio studio)
    {
        SceneArt.PlayButton(studio, "Play");
        using var canvas = studio.Canvas(220, 220);
        canvas.Panel(10, 10, 200, 200, Palette.Lighter(Palette.Mustard, 0.6f), radius: 100f, outline: 7f);
        SceneArt.Teapot(canvas, 110, 126, Palette.Tomato);
        SceneArt.Steam(canvas, 158, 70);
        studio.Save(canvas, "title_teapot");
    }
}
