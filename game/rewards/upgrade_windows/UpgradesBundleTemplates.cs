/*
 * Builds a restaurant's picture puzzle and its chef out of two picture sources. Register ties both
 * builders to names made of the restaurant and a suffix held by UpgradeManager. BuildPuzzle lays
 * out a grid of chunks through Chunk, then puts the finished picture, the sweep, the writings and
 * the stamps over it. BuildChef stacks one picture per emotion. In both, art draws from the
 * restaurant's bundle; the puzzle adds a second kit on the same builder for the common pictures.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.UpgradesView;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;
using Zozizur.Room.Dialogs;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The object templates a restaurant's upgrades bundle carries: its picture puzzle ("{restaurant}_UpgradesPuzzle")
/// and the chef of its upgrades window ("{restaurant}_UpgradeDialogCharacter"), built from the bundle's pictures
/// when the bundle is loaded; the bundle's "templates.txt" names them.
/// </summary>
public static class UpgradesBundleTemplates
{
    public const string GoodMorningBundle = "upgrades_goodmorning";
    public const float PictureWidth = 1200f;
    public const float PictureHeight = 840f;
    /// <summary>
    /// Four columns and two rows cut the 1200 by 840 picture into eight chunks of 300 by 420.
    /// </summary>
    public const int Columns = 4;
    public const int Rows = 2;
    /// <summary>
    /// The grid and the pieces over it are placed from this point, so moving it moves them
    /// together; the title has fixed coordinates and stays.
    /// </summary>
    public static readonly Vector2 PictureCenter = new(500f, -60f);
    /// <summary>
    /// Each word names the emotion's object and ends its picture's name, as in
    /// "upgrades_chef_idle", so a new one needs a picture in the bundle.
    /// </summary>
    public static readonly string[] ChefEmotions = ["idle", "happy", "thinking", "extra"];

    public static void Register()
    {
        // The lambda delays the build until the template is asked for, when the bundle's pictures
        // are needed.
        TemplateRegistry.Register("GoodMorning" + Manager.Common.UpgradeManager.PuzzleSuffix, () => BuildPuzzle("GoodMorning", GoodMorningBundle));
        TemplateRegistry.Register("GoodMorning" + Manager.Common.UpgradeManager.DialogCharacterSuffix, () => BuildChef("GoodMorning", GoodMorningBundle));
    }

    public static GameObject BuildPuzzle(string restaurant, string bundle)
    {
        var b = new TemplateBuilder(restaurant + Manager.Common.UpgradeManager.PuzzleSuffix, rect: true);
        var art = new UiKit(b, bundle);
        var kit = new UiKit(b);
        UiKit.Stretch(b.Root.RectTransform!);
        var puzzle = b.Add<UpgradesPuzzle>();
        var (cx, cy) = (PictureCenter.X, PictureCenter.Y);

        puzzle.PuzzleBack = kit.Picture("Back", "panel_inner", cx, cy, PictureWidth + 60f, PictureHeight + 60f);
        puzzle.PuzzleTitle = kit.Text("Title", "Windows.UpgradesWindow.PuzzleTitle", UiLook.TitleFont, 64, UiLook.Ink, -720, 200, 860, 300);

        var w = PictureWidth / Columns;
        var h = PictureHeight / Rows;
        // Chunks are numbered by rows from the top left, and Y grows upwards. Chunk0 is centred at
        // 50, 150; Chunk5, in row 1 and column 1, at 350, -270.
        for (var row = 0; row < Rows; row++)
            for (var col = 0; col < Columns; col++)
                puzzle.Chunks.Add(Chunk(kit, art, bundle, $"Chunk{row * Columns + col}",
                    cx - PictureWidth / 2f + w * (col + 0.5f), cy + PictureHeight / 2f - h * (row + 0.5f), w, h));

        // Covers exactly the area of the grid and starts off, so the chunks stay visible until it
        // is revealed.
        puzzle.FullImage = art.Picture("Full", "puzzle_full", cx, cy, PictureWidth, PictureHeight);
        var reveal = b.Add<PuzzleImageRevealAnimation>("Full");
        reveal.Image = puzzle.FullImage;
        reveal.Duration = 2f;
        reveal.EffectWidth = 0.08f;
        puzzle.RevealFullImage = reveal;
        b.Find("Full")!.SetActive(false);

        kit.Rect("Sweep", cx, cy, PictureWidth, PictureHeight);
        var sweep = b.Add<ParticleAssemblePuzzleEffect>("Sweep");
        // The band is a tenth of the picture's width, 120, and a child of Sweep, so its position
        // counts from the picture's centre.
        sweep.Particles = kit.Picture("Sweep/Band", "state_burst", 0, 0, PictureWidth * 0.1f, PictureHeight, new Color(1f, 0.95f, 0.7f, 1f));
        puzzle.ParticleEffect = sweep;

        puzzle.WritingsImage = art.Picture("Writings", "puzzle_writings", cx, cy - 300f, 900, 180);
        var writings = b.Add<PuzzleImageRevealAnimation>("Writings");
        writings.Image = puzzle.WritingsImage;
        writings.Duration = 1f;
        puzzle.RevealWritingsImage = writings;
        b.Find("Writings")!.SetActive(false);

        foreach (var (name, x, y) in new[] { ("puzzle_stamp_star", cx - 480f, cy + 300f), ("puzzle_stamp_heart", cx + 480f, cy + 300f), ("puzzle_stamp_check", cx + 470f, cy - 290f) })
        {
            var image = art.Picture("Stamp_" + name, name, x, y, 190, 190);
            var stamp = b.Add<PuzzleEmojiAppearAnimation>("Stamp_" + name);
            stamp.Image = image;
            stamp.Duration = 0.4f;
            puzzle.EmojiAnimations.Add(stamp);
            b.Find("Stamp_" + name)!.SetActive(false);
        }
        return b.Finish();
    }

    /// <summary>
    /// Builds one chunk from back to front: glow, backing, upgrade picture, portions badge, change
    /// burst, lock and picture piece. The order of creation is the order of the layers.
    /// </summary>
    private static UpgradePuzzleChunk Chunk(UiKit kit, UiKit art, string bundle, string path, float x, float y, float w, float h)
    {
        var b = kit.Builder;
        kit.Rect(path, x, y, w, h);
        var chunk = b.Add<UpgradePuzzleChunk>(path);
        chunk.CanvasGroup = b.Add<CanvasGroup>(path);

        kit.Picture(path + "/Glow", "state_burst", 0, 0, w * 1.25f, w * 1.25f, new Color(1f, 0.85f, 0.4f, 1f));
        var complete = b.Add<UpgradePuzzleChunkCompleteAnimation>(path + "/Glow");
        complete.Burst = b.Find(path + "/Glow")!.Transform;
        chunk.CompleteAnimation = complete;

        // Being 12 smaller than the cell leaves a gap of 12 between neighbours. The backing, not
        // the chunk's root, takes the clicks.
        var back = art.Picture(path + "/Back", "puzzle_chunk_back", 0, 0, w - 12f, h - 12f);
        back.RaycastTarget = true;
        b.Add<Button>(path + "/Back");
        chunk.Button = b.Add<ButtonWrapper>(path + "/Back");
        chunk.UpgradeImageBack = b.Add<ImageWrapper>(path + "/Back");
        chunk.DefaultBack = back.Sprite;
        chunk.SelectedBack = UiSprites.Get(bundle, "puzzle_chunk_back_full");

        kit.Picture(path + "/Picture", "white", 0, 20, w - 70f, w - 70f);
        b.Find(path + "/Picture")!.GetComponent<Image>()!.PreserveAspect = true;
        chunk.UpgradeImage = b.Add<ImageWrapper>(path + "/Picture");

        // Sits 4 inside the cell's top right corner and ignores clicks, so a tap on the badge is
        // not stopped by it.
        kit.Picture(path + "/Portions", "badge_count", w / 2f - 46f, h / 2f - 46f, 84, 84).RaycastTarget = false;
        var portions = b.Add<UpgradePortionsView>(path + "/Portions");
        portions.Text = kit.Label(path + "/Portions/Text", "", UiLook.TitleFont, 40, UiLook.White, 0, 2, 80, 60);
        chunk.UpgradePortionsView = portions;
        b.Find(path + "/Portions")!.SetActive(false);

        kit.Rect(path + "/Change", 0, 20, w, w);
        var change = b.Add<UpgradeStateChangeAnimation>(path + "/Change");
        // Makes the animation check and record this change apart from the upgrade panel's, so it
        // can play once in each place.
        change.UseInPuzzle = true;
        kit.Picture(path + "/Change/Burst", "state_burst", 0, 0, w, w);
        change.Burst = b.Find(path + "/Change/Burst")!.Transform;
        chunk.StateChangeAnimation = change;

        kit.Rect(path + "/Lock", 0, 0, w - 12f, h - 12f);
        var lockView = b.Add<UpgradeLockView>(path + "/Lock");
        lockView.InPuzzleChunk = true;
        lockView.CanvasGroup = b.Add<CanvasGroup>(path + "/Lock");
        // Slightly see-through, so the chunk stays recognisable under the lock.
        kit.Picture(path + "/Lock/Cover", "white", 0, 0, w - 24f, h - 24f, new Color(0.45f, 0.42f, 0.4f, 0.55f));
        kit.Picture(path + "/Lock/Padlock", "1f512", 0, 0, 130, 130);
        lockView.Animation = b.Find(path + "/Lock/Padlock");
        chunk.LockView = lockView;

        // Takes the full cell without the backing's gap, so that neighbouring pieces join into one
        // picture with no seams.
        var piece = kit.Picture(path + "/Piece", "white", 0, 0, w, h);
        var partial = b.Add<PartialImage>(path + "/Piece");
        partial.Image = piece;
        chunk.ChunkImage = partial;
        b.Find(path + "/Piece")!.SetActive(false);
        return chunk;
    }

    public static GameObject BuildChef(string restaurant, string bundle)
    {
        var b = new TemplateBuilder(restaurant + Manager.Common.UpgradeManager.DialogCharacterSuffix, rect: true);
        var art = new UiKit(b, bundle);
        var rt = b.Root.RectTransform!;
        rt.SizeDelta = new Vector2(360, 520);
        var chef = b.Add<UpgradeDialogCharacter>();
        foreach (var emotion in ChefEmotions)
        {
            var view = art.Picture(emotion, "upgrades_chef_" + emotion, 0, 0, 360, 520);
            // Hidden by zero alpha, not switched off, so every emotion stays active and can be
            // faded in. Until one is, the chef cannot be seen.
            view.Color = new Color(1f, 1f, 1f, 0f);
            chef.Emotions.Add(view);
        }
        return b.Finish();
    }
}
