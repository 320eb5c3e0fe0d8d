/*
 * Renders the puzzle page of the upgrades window through a GPU rig and checks the drawn pixels.
 * Each test first uses the rig's UpgradeManager to bring upgrades to the wanted levels, then opens
 * the window, because the puzzle is shown according to that progress. It steps the host until the
 * puzzle exists, saves the picture, and maps object positions through the UI camera to find the
 * pixels to sample.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Manager.Common;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// GoodMorning's finished picture puzzle from the shipped bundles, caught halfway through its reveal: saved as a
/// picture (KETTLEVANE_PUZZLE_PNG, else the temp folder) and checked that the sweep has uncovered the left half only.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class UpgradePuzzleGpuTests
{
    [GpuFact]
    public void The_finished_puzzle_halfway_through_its_reveal_shows_the_left_half_of_the_picture()
    {
        using var rig = new RewardWindowsGpuRig("puzzle", 9);
        var (host, state, upgrades) = (rig.Host, rig.State, rig.Upgrades!);
        // The finished picture needs two things for each upgrade: its maximum level, reached one
        // CompleteDelivery at a time, and its card marked as already shown.
        foreach (var upgrade in upgrades.GetUpgradesInfo())
        {
            while (!upgrades.IsMaxUpgradeLevel(upgrade.Name))
                upgrades.CompleteDelivery(upgrade, 0);
            upgrades.AddShownPuzzleChunk(upgrade.Name);
        }
        var sheet = new WindowSheet();
        UpgradesWindow? window = null;
        CommonWindowsHelper.ShowWindow<UpgradesWindow>(w => { window = w; w.Init(true, false); w.Controller.Show(); });
        // CurrentPuzzle is not there as soon as the window is requested, so the host steps until
        // it appears, with a limit of 300 so that a failed load ends the test.
        Assert.True(host.StepUntil(() => window?.CurrentPuzzle is not null, 300));
        host.Step(60);
        var puzzle = window!.CurrentPuzzle!;
        var reveal = puzzle.RevealFullImage!;
        reveal.ShowAppearAnimation();
        // Thirty steps of a sixtieth of the duration each stop the reveal at its half, whatever
        // the duration is set to. The saved picture and the material value below both belong to
        // this moment.
        host.Step(30, reveal.Duration / 60f);
        var picture = RewardWindowsGpuRig.Save(sheet, "KETTLEVANE_PUZZLE_PNG", "kettlevane-puzzle.png");

        Assert.InRange(reveal.EffectMaterial!.GetFloat("_Value"), 0.45f, 0.55f);
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        var rect = puzzle.FullImage!.RectTransform!;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite ends of the rectangle, enough to turn a share of its width
        // or height into a screen pixel.
        var bottomLeft = camera.WorldToScreenPoint(corners[0]);
        var topRight = camera.WorldToScreenPoint(corners[2]);
        float X(float share) => bottomLeft.X + (topRight.X - bottomLeft.X) * share;
        // Near the top of the picture is morning sky: blue on the uncovered left, the panel's cream on the right.
        var y = (int)(bottomLeft.Y + (topRight.Y - bottomLeft.Y) * 0.9f);
        // Shares 0.12 and 0.88 lie far from the sweep's edge near 0.5, so the small tolerance on
        // _Value cannot move either sample to the other side.
        var left = picture.GetPixel((int)X(0.12f), y);
        var right = picture.GetPixel((int)X(0.88f), y);
        Assert.True(left.B > left.R + 40, $"the left half is not uncovered: {left}");
        Assert.False(right.B > right.R + 40, $"the right half is already uncovered: {right}");
    }

    /// <summary>
    /// Only FriedEggsPan is taken to its maximum and no card is marked as shown, so the puzzle
    /// stays in progress and every card object must be active.
    /// </summary>
    [GpuFact]
    public void The_puzzle_in_progress_shows_a_card_per_upgrade_with_the_locked_ones_covered()
    {
        using var rig = new RewardWindowsGpuRig("puzzle-cards", 2);
        var (host, state, upgrades) = (rig.Host, rig.State, rig.Upgrades!);
        var pan = upgrades.GetUpgradeInfo("FriedEggsPan")!;
        while (!upgrades.IsMaxUpgradeLevel(pan.Name))
            upgrades.CompleteDelivery(pan, 0);
        var sheet = new WindowSheet();
        UpgradesWindow? window = null;
        CommonWindowsHelper.ShowWindow<UpgradesWindow>(w => { window = w; w.Init(true, false); w.Controller.Show(); });
        Assert.True(host.StepUntil(() => window?.CurrentPuzzle is not null, 300));
        host.Step(120);
        var picture = RewardWindowsGpuRig.Save(sheet, "KETTLEVANE_PUZZLE_CARDS_PNG", "kettlevane-puzzle-cards.png");

        var puzzle = window!.CurrentPuzzle!;
        Assert.All(puzzle.Chunks, c => Assert.True(c.GameObject.ActiveSelf));
        // HasUpgrade is tested first because a card can be left without an upgrade, and such a
        // card is not a locked one.
        var locked = puzzle.Chunks.First(c => c.HasUpgrade && !upgrades.IsUpgradeOpened(c.UpgradeInfo));
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        var at = camera.WorldToScreenPoint(locked.Transform.Position);
        var cover = picture.GetPixel((int)at.X + 40, (int)at.Y + 60);
        // A covered card reads as a muted tone: red and green differ by less than 30 and red stays
        // below 208, which rules out a bright card.
        Assert.True(Math.Abs(cover.R - cover.G) < 30 && cover.R < 0xD0, $"the locked card is not covered: {cover}");
    }
}
