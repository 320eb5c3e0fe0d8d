/*
 * Plays story dialogs in DialogWindow and follows what the player would see and what the rest of
 * the game is told. Play opens a dialog through the rig's helper; the tests then click Next, skip
 * or press back, advancing time between steps. Results are read from the window's bubbles, from
 * the callbacks, and from the events the rig records in firing order, such as Dialog_StepShown
 * with its step counted from one.
 */
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Events;
using Zozizur.Windows.Popups;
using Zozizur.Windows.Room.DialogWindows;

namespace Zozizur.Game.Tests.Room.Windows;

[Collection(EngineProcess.Name)]
public sealed class DialogWindowTests
{
    /// <summary>
    /// Half a second passes before the window is looked up, so a test that uses Play starts with
    /// the opening already under way. It throws when no dialog window is on top.
    /// </summary>
    private static DialogWindow Play(RoomWindowsRig rig, DialogInfo dialog, Action? onFinish = null)
    {
        rig.Helper.TryShowDialogWindow(dialog, onFinish);
        rig.Run(0.5f);
        return rig.Top<DialogWindow>() ?? throw new InvalidOperationException("no dialog window");
    }

    private static DialogInfo Dialog(RoomWindowsRig rig, string name) => rig.Dialogs.GetDialogInfo(RoomWindowsRig.Episode, name)!;

    [Fact]
    public void Three_phrases_step_one_two_three_with_the_speakers_bubble_newest_first_and_next_on_the_last_closes()
    {
        using var rig = new RoomWindowsRig();
        var finished = 0;
        var intro = Dialog(rig, "Intro");
        var window = Play(rig, intro, () => finished++);
        // The dialog is recorded as shown once it has opened, not when it has been finished.
        Assert.True(rig.Dialogs.IsDialogShownAlready(intro));
        // The first culling event switches the mask off as the dialog opens; the last, checked
        // after the close, switches it on again.
        Assert.False(rig.Events<Camera_CullingMask>()[0].Enable);
        var layout = window.CharactersLayout!;
        Assert.Equal(2, layout.ActiveCharacters.Count);
        var chef = layout.ActiveCharacters.Single(c => c.CharacterName == "Chef");
        var emma = layout.ActiveCharacters.Single(c => c.CharacterName == "Emma");
        Assert.True(chef.Center.X < 0 && emma.Center.X > 0);
        Assert.Single(window.BubblesRoot!.Bubbles);
        Assert.Equal("Chef", window.BubblesRoot.Bubbles[0].CharacterName!.Text!.Text);

        window.Next!.SimulateClick();
        rig.Run(0.5f);
        window.Next.SimulateClick();
        rig.Run(0.5f);
        var bubbles = window.BubblesRoot.Bubbles;
        Assert.Equal(3, bubbles.Count);
        // List order and drawing order run opposite ways: the newest bubble is last in the list
        // but first among its siblings. Only its tail is compared with that of the oldest, which
        // is hidden by now.
        Assert.Equal(0, bubbles[^1].Transform.GetSiblingIndex());
        Assert.False(bubbles[0].ArrowCommon!.GameObject.ActiveSelf);
        Assert.True(bubbles[^1].ArrowCommon!.GameObject.ActiveSelf);
        Assert.Equal([1, 2, 3], rig.Events<Dialog_StepShown>().Select(e => e.Step));

        // The third phrase is the last, so this click shows no fourth step but closes the window.
        // The callback runs once, and no skip is reported.
        window.Next.SimulateClick();
        rig.Run(0.5f);
        Assert.False(window.Controller.IsVisible);
        Assert.Equal(1, finished);
        Assert.True(rig.Events<Camera_CullingMask>()[^1].Enable);
        Assert.Empty(rig.Events<Dialog_Skipped>());
        Assert.DoesNotContain(rig.Fixture.Errors, e => e.Contains("Dialog"));
    }

    [Fact]
    public void The_back_key_skips_on_the_second_phrase_and_reports_step_two()
    {
        using var rig = new RoomWindowsRig();
        var window = Play(rig, Dialog(rig, "Intro"));
        // One click leads from phrase one to phrase two, which is why the skip below reports step
        // 2.
        window.Next!.SimulateClick();
        rig.Run(0.2f);
        var back = new RoomBackButtonManager();
        try { Assert.True(back.TrySkipDialog()); }
        finally { back.DeInit(); }
        rig.Run(0.5f);
        Assert.Equal(2, Assert.Single(rig.Events<Dialog_Skipped>()).Step);
        Assert.False(window.Controller.IsVisible);
    }

    [Fact]
    public void A_dialog_due_at_the_end_continues_in_the_same_window_from_step_one_and_every_callback_runs_once_at_the_close()
    {
        // Before the mend the chained dialog dropped the first dialog's callback.
        using var rig = new RoomWindowsRig();
        // Completed in the saved state directly: the room's completion flow would open the due dialog itself.
        rig.State.TasksController.CompleteTask(RoomWindowsRig.Episode, rig.Tasks.GetTaskInfo("Clean")!);
        rig.State.TasksController.CompleteTask(RoomWindowsRig.Episode, rig.Tasks.GetTaskInfo("WallPaint")!);
        // Marked as shown so that it is not the dialog due next; the chain is then expected to go
        // on with Milestone2.
        rig.State.DialogsController.DialogShown(RoomWindowsRig.Episode, Dialog(rig, "WallPaintDone"));
        var order = new List<string>();
        var window = Play(rig, Dialog(rig, "Intro"), () => order.Add("intro"));
        // Intro has three phrases, so the third click passes its end. The window stays open, and
        // the steps start over: 1, 2, 3, 1.
        for (var i = 0; i < 3; i++)
        {
            window.Next!.SimulateClick();
            rig.Run(0.3f);
        }
        Assert.True(window.Controller.IsVisible);
        Assert.Equal("Milestone2", window.CurrentDialog!.Name);
        Assert.Equal([1, 2, 3, 1], rig.Events<Dialog_StepShown>().Select(e => e.Step));
        // Milestone2 is already on screen, so this request only adds a callback. Nothing runs
        // until the close, and then the callbacks run in the order they were given.
        rig.Helper.TryShowDialogWindow(Dialog(rig, "Milestone2"), () => order.Add("second"));
        Assert.Empty(order);
        window.OnClickSkip();
        rig.Run(0.5f);
        Assert.Equal(["intro", "second"], order);
    }

    [Fact]
    public void A_custom_background_fades_in_through_black_and_the_end_fades_out_before_the_close_while_skipping_closes_at_once()
    {
        using var rig = new RoomWindowsRig();
        var back = CustomBackground.Create(null);
        rig.Stars(0);
        var outro = Dialog(rig, "Outro");
        var window = Play(rig, outro);
        // Half a second in, no step has been reported, because the first phrase waits for the
        // background. The fade takes one BackFadeDuration to reach black, where the background is
        // switched on, and another to reveal it.
        Assert.Empty(rig.Events<Dialog_StepShown>());
        rig.Run(DialogWindow.BackFadeDuration + 0.1f);
        Assert.True(back.IsActive);
        rig.Run(DialogWindow.BackFadeDuration + 0.5f);
        Assert.Equal(1, rig.Events<Dialog_StepShown>()[^1].Step);
        // Clicks until the step count equals the number of phrases, so the last phrase is left on
        // screen. The other two conditions end the loop if Next is locked or the dialog is over,
        // where the count could no longer grow.
        while (window.Next!.Button!.IsInteractable() && window.IsDialogActive && rig.Events<Dialog_StepShown>().Count < outro.Phrases!.Count)
        {
            window.Next.SimulateClick();
            rig.Run(0.2f);
        }
        window.Next.SimulateClick();
        // The closing fade is slow: the window must still be visible after 3.5 seconds and gone
        // after 4.5.
        rig.Run(3.5f);
        Assert.True(window.Controller.IsVisible);
        rig.Run(1f);
        Assert.False(window.Controller.IsVisible);
        Assert.False(back.IsActive);

        window = Play(rig, outro);
        rig.Run(0.2f);
        // Skipped 0.7 seconds after the request, while the opening fade may still run. The window
        // must be gone within 0.4 seconds, far sooner than the closing fade would allow.
        window.OnClickSkip();
        rig.Run(0.4f);
        Assert.False(window.Controller.IsVisible);
    }

    [Fact]
    public void A_background_name_that_is_not_a_plain_asset_name_is_refused_and_the_phrases_play_without_it()
    {
        using var rig = new RoomWindowsRig();
        var back = CustomBackground.Create(null);
        var dialog = Dialog(rig, "Intro");
        // The name contains path characters. It must be refused with a logged error, while the
        // dialog goes on without a background and reaches step one within Play's half second.
        dialog.CustomBack = "../x";
        Play(rig, dialog);
        Assert.False(back.IsActive);
        Assert.Equal(1, Assert.Single(rig.Events<Dialog_StepShown>()).Step);
        Assert.Contains(rig.Fixture.Errors, e => e.Contains("'../x' refused"));
    }
}
