/*
 * Plays the shipped board on a real GPU window and checks it by game state and by the colours
 * drawn. Both tests raise the player to the event's opening level, update the event, add tickets
 * and only then create the manager that opens the windows. They click the roll button, run the rig
 * so the animations advance, and draw a frame at each stage. The frames are joined into sheets and
 * written in the finally blocks, so a failed assertion still leaves the pictures taken up to that
 * point.
 */
using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Windows.Events;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>
/// The shipped board in the room: its start window, then the board before, during and after a roll, at the finish
/// the lap's windows, and the tile rewards flying to the collectibles column and the golden row. Saved as three
/// sheets (KETTLEVANE_ATW_BOARD_PNG, else the temp folder, and the same name ending "-lap" and "-rewards") and
/// checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class BoardWindowGpuTests
{
    /// <summary>
    /// Reference colours for the pixel checks; they have to follow the board's art, or the counts
    /// fall below their limits.
    /// </summary>
    private static readonly Color32 Cream = new(0xFF, 0xF4, 0xE0, 0xFF);
    private static readonly Color32 MintTile = new(0xB6, 0xE7, 0xD8, 0xFF);
    private static readonly Color32 Tomato = new(0xE8, 0x55, 0x3D, 0xFF);

    /// <summary>
    /// Samples every second pixel in both directions, so the result is about a quarter of the
    /// matching pixels. The area 200,200 to 1080,520 gives 440 * 160 = 70400 samples, and a limit
    /// of 500 stands for roughly 2000 pixels. The right and bottom edges are excluded.
    /// </summary>
    private static int Count(Texture2D picture, int x0, int y0, int x1, int y1, Color32 colour, int tolerance = 24)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
                if (WindowSheet.Near(picture.GetPixel(x, y), colour, tolerance)) n++;
        return n;
    }

    /// <summary>The finish's windows go beside the board's sheet: "…-lap.png".</summary>
    public static string LapSheetPath(string path) => Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-lap.png");

    [GpuFact]
    public void The_board_shows_its_snake_of_tiles_and_the_piece_walks_the_rolled_squares()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "around the world");
        var sheet = new WindowSheet();
        var frames = new List<Texture2D>();
        // Kept apart from the board's frames because they go into a sheet of their own.
        var lapFrames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_ATW_BOARD_PNG", "kettlevane-atw-board.png");
        try
        {
            var board = rig.State.AroundTheWorldController;
            // The event opens at a certain level, so the level is set before UpdateEvent; in the
            // other order the update would still see the old level.
            rig.State.ProgressController.Cheat_SetLevel(new LevelId(RoomWindowsRig.Episode, board.OpenLevel, LevelHandlerType.Normal));
            board.UpdateEvent();
            Assert.True(board.IsEventActive);
            // Tickets pay for the roll that follows.
            board.AddTickets(10);
            var manager = rig.Add(new AroundTheWorldManager(rig.Helper));

            Assert.True(manager.TryShowEventStartWindow());
            rig.Run(0.6f);
            frames.Add(sheet.Draw());
            var start = rig.Top<AroundTheWorldStartWindow>();
            Assert.NotNull(start);
            // Opens the board through the start window's own button, so that path is tested as
            // well.
            start!.OpenEventButton!.SimulateClick();
            rig.Run(1f);

            var atw = rig.Top<AroundTheWorldWindow>();
            Assert.NotNull(atw);
            var before = sheet.Draw();
            frames.Add(before);
            // Tiles run from 0 to the finish inclusive, which is one more than the finish's
            // number.
            Assert.Equal(board.FinishTileIndex + 1, atw!.Tiles.Count);

            // Read before the click, while the first planned move is still ahead of the piece.
            var target = board.CurrentEvent!.PlayerMoves[0];
            atw.RollDiceButton!.Button!.SimulateClick();
            // Stops partway through the roll for a picture; the longer run after it lets the whole
            // sequence play out.
            rig.Run(1.2f);
            frames.Add(sheet.Draw());
            rig.Run(6f);
            var after = sheet.Draw();
            frames.Add(after);

            Assert.False(atw.IsSequencePlaying);
            Assert.Equal(board.CurrentTile, atw.ShownTile);
            // The first move may end on a mover that carries the piece on, even backwards. The
            // shown tile therefore needs to reach the target only if the board's current tile is
            // still that target; a target past the finish counts as the finish.
            Assert.True(atw.ShownTile >= Math.Min(target, board.FinishTileIndex) || board.CurrentTile != target);
            // The board's cream and mint squares fill the panel's middle; the red pin stands on one of them.
            Assert.True(Count(before, 200, 200, 1080, 520, Cream) > 500, "no cream tiles on the board");
            Assert.True(Count(before, 200, 200, 1080, 520, MintTile) > 500, "no mint tiles on the board");
            Assert.True(Count(after, 150, 150, 1130, 560, Tomato) > 20, "no piece on the board");

            // At the finish: the lap's reward and the offer of the next lap.
            board.MoveToTile(board.FinishTileIndex);
            Assert.True(manager.TryShowLapRewardWindow());
            rig.Run(1f);
            lapFrames.Add(sheet.Draw());
            // The lap reward may be the window on top now or the one that follows when it is
            // hidden, so both are noted and either is accepted.
            var top = rig.Manager.CurrentWindow!.Window!;
            top.Controller.Hide();
            rig.Run(1f);
            lapFrames.Add(sheet.Draw());
            Assert.Contains(new[] { top.GetType(), rig.Manager.CurrentWindow?.Window?.GetType() }, t => t == typeof(AtwLapRewardWindow));
        }
        finally
        {
            // Skipped when nothing was drawn, since a sheet needs at least one frame.
            if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG());
            if (lapFrames.Count > 0) File.WriteAllBytes(LapSheetPath(path), WindowSheet.Sheet(lapFrames).EncodeToPNG());
        }
    }

    /// <summary>The flights go on a third sheet beside the board's: "…-rewards.png".</summary>
    public static string RewardsSheetPath(string path) => Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-rewards.png");

    private static readonly Color32 Mustard = new(0xF2, 0xB1, 0x34, 0xFF);

    [GpuFact]
    public void A_collectible_flies_into_its_column_and_counts_up_and_a_golden_part_waits_in_the_golden_row()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "around the world rewards");
        var sheet = new WindowSheet();
        var frames = new List<Texture2D>();
        try
        {
            var board = rig.State.AroundTheWorldController;
            rig.State.ProgressController.Cheat_SetLevel(new LevelId(RoomWindowsRig.Episode, board.OpenLevel, LevelHandlerType.Normal));
            board.UpdateEvent();
            board.AddTickets(10);
            // The next two rolls land on a collectible, then on an expensive square after it.
            var run = board.CurrentEvent!;
            // Picks the two tiles from the lap the current event laid, so the test does not depend
            // on fixed positions.
            var (collectible, expensive) = AtwBoardRig.InOrder(run, Zozizur.Core.Controller.State.AtwTileType.Collectible,
                Zozizur.Core.Controller.State.AtwTileType.ExpensiveReward);
            // The piece stands one step before the collectible, and the planned moves are replaced
            // and restarted from the first. This has to happen before the window opens, so that
            // the board is shown from this position.
            run.CurrentTile = collectible - 1;
            run.PlayerMoves = [collectible, expensive];
            run.PlayerNextMoveIndex = 0;
            var name = board.GetCollectibleFromIndex(run.Lap[collectible - 1].Index)!;
            var manager = rig.Add(new AroundTheWorldManager(rig.Helper));
            Assert.True(manager.TryShowEventWindow(true));
            rig.Run(1f);
            var atw = rig.Top<AroundTheWorldWindow>()!;
            var column = atw.CollectiblesView!;
            var row = atw.GoldenRewards!;
            Assert.Equal(board.ActiveCollectibles.Keys, column.CollectibleViews.Keys);
            // The golden row starts out transparent, which makes its later alpha of 1 proof that
            // the roll revealed it.
            Assert.Equal(0f, row.CanvasGroup!.Alpha);
            var view = column.CollectibleViews[name];
            // Noted before the roll, so the check measures the gain and not an absolute value.
            var startProgress = view.ShownProgress;

            atw.RollDiceButton!.Button!.SimulateClick();
            // Mid-flight: the die has settled and the piece taken its one step.
            rig.Run(AtwRollDiceAnimation.Duration + 0.6f);
            frames.Add(sheet.Draw());
            // The column may go on counting after the roll sequence ends, so both must be over
            // before the progress is read.
            AtwBoardRig.RunUntil(rig, () => !atw.IsSequencePlaying && !view.IsCounting, "the collectible's roll never played out");
            frames.Add(sheet.Draw());
            Assert.Equal(startProgress + board.ProgressPerCollectible, view.ShownProgress);

            atw.RollDiceButton.Button.SimulateClick();
            rig.Run(0.1f);
            // Waiting on the alpha as well keeps the wait from ending before the row has faded in.
            AtwBoardRig.RunUntil(rig, () => !atw.IsSequencePlaying && row.CanvasGroup.Alpha >= 1f, "the golden part never reached its row");
            frames.Add(sheet.Draw());
            // Single also asserts that just one expensive reward belongs to this tile.
            var premium = run.ExpensiveRewards.Single(r => r.Tile == expensive).PremiumReward!;
            Assert.Equal([premium.Name + " " + premium.Value], row.Shown);
            Assert.Equal(1f, row.CanvasGroup.Alpha);
            // Looks at the last frame drawn, so the row has to be visible in the picture and not
            // just set in its canvas group.
            Assert.True(GpuPicture.Any(frames[^1], 300, 40, 1000, 130, Mustard), "no golden rewards row");
        }
        finally
        {
            if (frames.Count > 0) File.WriteAllBytes(RewardsSheetPath(GpuPicture.SavePath("KETTLEVANE_ATW_BOARD_PNG", "kettlevane-atw-board.png")), WindowSheet.Sheet(frames).EncodeToPNG());
        }
    }
}
