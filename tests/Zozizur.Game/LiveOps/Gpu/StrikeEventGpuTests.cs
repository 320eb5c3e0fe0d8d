using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Windows;
using Zozizur.Windows.Events;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.LiveOps.Gpu;

/// <summary>
/// The win-streak event as the player meets it in the room: the shipped event running for a player past its
/// minimum level, its start window drawn from the shipped bundles. Saved (KETTLEVANE_STRIKE_PNG, else the temp
/// folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
public class StrikeEventGpuTests
{
    private static readonly Color32 Plum = new(0x7B, 0x5E, 0xA7, 0xFF);
    private static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    private static readonly Color32 Tomato = new(0xE8, 0x55, 0x3D, 0xFF);

    [GpuFact]
    public void The_start_window_shows_the_poster_the_time_left_and_the_play_button()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "strike");
        rig.State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 6, LevelHandlerType.Normal));
        rig.State.StrikeEventController.UpdateEvent();
        rig.Bundles.DownloadBundle(WindowBundleResolver.EmbeddedOptional, Qor.Bundles.DownloadingBundleOpts.Default);
        rig.Bundles.DownloadBundle(StrikeEventWindowTemplates.ContentBundle, Qor.Bundles.DownloadingBundleOpts.Default);
        var manager = rig.Add(new StrikeEventManager(rig.Helper, isEventScene: false));
        Assert.True(manager.CanStartEvent);

        Assert.True(rig.Helper.TryShowStrikeEventWindow());
        rig.Run(1f);
        var shown = rig.Top<StrikeEventWindow>();
        Assert.NotNull(shown);
        var picture = new WindowSheet().Draw();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_STRIKE_PNG", "kettlevane-strike-window.png"), picture.EncodeToPNG());

        Assert.True(GpuPicture.Any(picture, 380, 200, 900, 560, Plum), "no hostess on the poster");
        Assert.True(GpuPicture.Any(picture, 380, 200, 900, 560, Tomato), "no poster ribbon");
        Assert.True(GpuPicture.Any(picture, 640, 80, 900, 220, Green), "no play button");
        Assert.False(string.IsNullOrEmpty(shown!.Timer!.Text!.Text!.Text));
    }
}
