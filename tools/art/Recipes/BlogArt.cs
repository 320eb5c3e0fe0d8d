/*
 * Turns emoji and kitchen pictures into round badges of one size. Draw walks the tables of task
 * kinds, events, guests and dishes, loads a picture for each entry and hands it to Badge, which
 * scales it onto a coloured disc, unloads it and saves the result. The prefix given there and the
 * table's key form the file name, so renaming a key renames the picture.
 */
#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The blog's task pictures ("blog" bundle): a round badge per task kind, the guests' faces, the live events'
/// badges and the blog's dishes. The game sorts them by their name's prefix.
/// </summary>
public sealed class BlogArt : IArtRecipe
{
    /// <summary>
    /// Besides the output folder, this decides where the studio looks for an emoji that the emoji
    /// folder does not have.
    /// </summary>
    public string Bundle => "blog";

    /// <summary>Task kind → Noto Emoji and badge colour.</summary>
    private static readonly (string Kind, string Emoji, Color Back)[] Kinds =
    [
        ("PlayLevels", "1f3ae", Palette.Sky), ("WinLevels", "1f3c6", Palette.Mustard), ("ServeDish", "1f37d-fe0f", Palette.Mint),
        ("ServeConcreteDish", "1f373", Palette.Mint), ("ServeCustomers", "1f465", Palette.Sky), ("ServeCustomersInEpisode", "1f3e1", Palette.Sky),
        ("ServeConcreteCustomerInEpisode", "1f9d1", Palette.Sky), ("ChangeImprovementVariant", "1f3a8", Palette.Plum),
        ("ChangeImprovementVariantInEpisode", "1f6cb-fe0f", Palette.Plum), ("SpendCoins", "1fa99", Palette.Mustard),
        ("EarnCoins", "1f4b0", Palette.Mustard), ("SpendRubies", "1f48e", Palette.Plum), ("EarnRubies", "1f4a0", Palette.Plum),
        ("SpendEnergy", "26a1", Palette.Sky), ("EarnEnergy", "1f50b", Palette.Sky), ("EarnPrestige", "1f451", Palette.Mustard),
        ("PlayEvent", "1f389", Palette.Tomato), ("WatchAds", "1f4fa", Palette.Sky), ("Login", "1f4c5", Palette.Mint),
        ("CompleteStrikeEvent", "1f525", Palette.Tomato), ("TakePlaceInTournament", "1f3c5", Palette.Tomato),
        ("SetupPremiumDecor", "1f5bc-fe0f", Palette.Plum), ("UseBooster", "1f680", Palette.Tomato),
        ("WinSubscribersEvent", "1f4f1", Palette.Tomato), ("AtwRollTheDie", "1f3b2", Palette.Mint), ("AtwPassCells", "1f5fa-fe0f", Palette.Mint),
        ("AtwCollectRewards", "1f381", Palette.Mint),
    ];

    /// <summary>
    /// Keys get "event_" put in front unchanged, so "tournament" becomes event_tournament.png and
    /// "event_strike" becomes event_event_strike.png.
    /// </summary>
    private static readonly (string Event, string Emoji)[] Events =
    [
        ("event_strike", "1f525"), ("subscribers_event", "1f4f1"), ("tournament", "1f3c5"), ("star_tournament", "2b50"), ("around_the_world", "1f30d"),
    ];

    /// <summary>The GoodMorning guests by their config names, as faces.</summary>
    private static readonly (string Visitor, string Emoji)[] Visitors =
    [
        ("jogger", "1f3c3"), ("grandma_rose", "1f475"), ("student_sam", "1f9d1-200d-1f393"), ("kitty_boy", "1f466"),
        ("office_worker", "1f9d1-200d-1f4bc"), ("food_critic", "1f9d0"),
    ];

    /// <summary>Blog dish entry (the alias it shows) → the kitchen's picture of that dish.</summary>
    private static readonly (string Alias, string Picture)[] Dishes =
        [("FriedEggsAlias04", "FriedEggsReady"), ("JuiceAlias", "JuiceReady"), ("MuffinAlias00", "MuffinReady")];

    public void Draw(ArtStudio studio)
    {
        // An emoji found in neither place throws and ends the run, before the program writes any
        // border files.
        foreach (var (kind, emoji, back) in Kinds)
            Badge(studio, "preview_" + kind, studio.Emoji(emoji), back);
        foreach (var (name, emoji) in Events)
            Badge(studio, "event_" + name, studio.Emoji(emoji), Palette.Tomato);
        // Dish pictures belong to another bundle, so they are loaded by full path; the studio's
        // own lookup covers only the emoji folder and the current bundle.
        var kitchen = Path.Combine(studio.RepoRoot, "content", "Bundles", "kitchen_goodmorning");
        foreach (var (visitor, emoji) in Visitors)
            Badge(studio, "visitor_" + visitor, studio.Emoji(emoji), Palette.Cream);
        foreach (var (alias, picture) in Dishes)
            Badge(studio, "dish_" + alias, Raylib.LoadImage(Path.Combine(kitchen, picture + ".png")), Palette.Cream);
    }

    /// <summary>
    /// Takes over the picture and unloads it, so callers pass a freshly loaded one and must not use
    /// it afterwards.
    /// </summary>
    private static void Badge(ArtStudio studio, string name, Image picture, Color back)
    {
        using var canvas = studio.Canvas(160, 160);
        canvas.OutlinedCircle(80, 80, 74, Palette.Lighter(back, 0.55f), 6f, Palette.Darker(back));
        // Brings the longer side to 112 px, enlarging small pictures too: 64x64 is scaled by 1.75,
        // while 64x128 becomes 56x112 and is placed at (52, 24) to stay centred on (80, 80).
        var scale = 112f / MathF.Max(picture.Width, picture.Height);
        var w = picture.Width * scale;
        var h = picture.Height * scale;
        canvas.Picture(picture, 80 - w / 2f, 80 - h / 2f, w, h);
        // Must stay after the Picture call, which still needs the pixels.
        Raylib.UnloadImage(picture);
        studio.Save(canvas, name);
    }
}
