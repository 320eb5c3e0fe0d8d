#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>The kitchen loading scene: its progress bar, the photo frame that swings, the advice plate and the clapperboard.</summary>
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
        using (var plate = studio.Canvas(760, 96))
        {
            plate.Panel(8, 8, 744, 80, Palette.Cream, radius: 26f, outline: 6f);
            // The tip is the scene's own label, in the player's language.
            studio.Save(plate, "advice_plate");
        }
        Clapperboard(studio);
    }

    // The slate and its striped arm are two pictures: the arm swings shut on its hinge at the slate's top left corner.
    private static void Clapperboard(ArtStudio studio)
    {
        var slate = Palette.Hex(0x4A3C36);
        using (var board = studio.Canvas(340, 240))
        {
            board.Panel(10, 10, 320, 220, slate, radius: 18f, outline: 6f, outlineColor: Palette.Ink);
            board.Rect(30, 92, 280, 4, Palette.WithAlpha(Palette.Cream, 200));
            board.Rect(30, 160, 280, 4, Palette.WithAlpha(Palette.Cream, 200));
            board.Rect(168, 96, 4, 64, Palette.WithAlpha(Palette.Cream, 200));
            // No words on the slate: drawn into the picture they would read in one language only. A cup marks it
            // as the kitchen's, and the fields stay bare like a slate not yet chalked.
            var cup = Palette.Tomato;
            board.RoundedRect(148, 34, 44, 38, 11f, cup);
            board.OutlinedCircle(196, 52, 9, Palette.Clear, 6f, cup);
            board.RoundedRect(138, 71, 64, 8, 4f, Palette.Darker(cup, 0.8f));
            studio.Save(board, "clapper_board");
        }
        using var arm = studio.Canvas(340, 64);
        arm.Panel(6, 6, 328, 52, Palette.White, radius: 10f, outline: 6f, outlineColor: Palette.Ink);
        for (var x = 44f; x < 310f; x += 56f)
        {
            var a = new System.Numerics.Vector2(x, 12);
            var b = new System.Numerics.Vector2(x + 28, 12);
            var c = new System.Numerics.Vector2(x + 8, 52);
            var d = new System.Numerics.Vector2(x - 20, 52);
            arm.Triangle(a, b, c, slate);
            arm.Triangle(a, c, d, slate);
        }
        studio.Save(arm, "clapper_arm");
    }
}
