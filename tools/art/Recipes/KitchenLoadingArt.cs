#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>The kitchen loading scene: its progress bar, the photo frame that swings and the advice plate.</summary>
public sealed class KitchenLoadingArt : IArtRecipe
{
    public string Bundle => "loading_kitchen";

    public void Draw(ArtStudio studio)
    {
        SceneArt.ProgressBar(studio);
        using (var frame = studio.Canvas(520, 340))
        {
            frame.Panel(10, 10, 500, 320, Palette.White, radius: 14f, outline: 6f, outlineColor: Palette.Hex(0xD9CBB8));
            frame.RoundedRect(34, 34, 452, 250, 6f, Palette.Lighter(Palette.Sky, 0.4f));
            SceneArt.Cup(frame, 260, 170, Palette.Tomato);
            SceneArt.Steam(frame, 240, 96);
            studio.Save(frame, "photo_frame");
        }
        using var plate = studio.Canvas(760, 96);
        plate.Panel(8, 8, 744, 80, Palette.Cream, radius: 26f, outline: 6f);
        plate.TextCentered("Tip: serve the guest who has waited longest first", studio.Body, 30, 380, 48, Palette.Ink);
        studio.Save(plate, "advice_plate");
    }
}
