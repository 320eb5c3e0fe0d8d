/*
 * Opens the inbox and then the milestone reward box through a room window rig, and draws each to a
 * texture. A stub mail manager supplies one archived and one unread message, so the inbox has
 * known content whose colours are probed in fixed pixel areas. The rig's clock is run after each
 * request so that a window has settled before it is drawn or replaced. Each picture joins the list
 * before later checks can fail, so the sheet written at the end still shows what was captured.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Windows.Room;
using Zozizur.Windows.Room.InboxWindows;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Room.Gpu;

/// <summary>
/// The inbox with an unread reward letter selected beside a read one, and the milestone box landed in its window,
/// from the shipped bundles. Saved as a sheet (KETTLEVANE_ROOM_MAIL_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class RoomMailAndMilestoneSheetTests
{
    private sealed class ShippedMail : BaseManager<ShippedMail>, IInboxMessages
    {
        public ShippedMail() => Scope = ManagerScope.Scene;
        public List<InboxMessageData> GetArchivedMessages() =>
        [
            new()
            {
                MessageInfo = new InboxMessageInfo { Id = "old", MessageType = MessageType.Info },
                SenderName = "The Chef", TitleText = "The game was updated", BodyText = "Thanks for updating!", IsViewed = true,
            },
        ];
        /// <summary>
        /// The Reward action and the non-null handler belong to the letter whose green collect
        /// button the test looks for.
        /// </summary>
        public List<InboxMessageData> GetUnreadMessages() =>
        [
            new()
            {
                MessageInfo = new InboxMessageInfo { Id = "gift", MessageType = MessageType.Letter, Action = new MessageActionInfo { ActionType = MessageActionType.Reward } },
                SenderName = "The Chef", TitleText = "Welcome!", BodyText = "Here is a little something to get you started.", ButtonAction = () => { },
            },
        ];
        public void SetMessageAsViewed(string? id) { }
        /// <summary>
        /// Already resolved with null, so no icon request is left pending when the picture is
        /// taken.
        /// </summary>
        public KettleVane.Platform.Promise<KettleVane.Platform.Render.Sprite?> GetMessageIconAsync(string? iconId, IconType iconType) =>
            KettleVane.Platform.Promise<KettleVane.Platform.Render.Sprite?>.Resolved(null);
    }

    private static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    private static readonly Color32 Tomato = new(0xE8, 0x55, 0x3D, 0xFF);


    [GpuFact]
    public void The_inbox_and_the_milestone_box_draw_from_the_shipped_bundles()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "room mail");
        var sheet = new WindowSheet();
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_ROOM_MAIL_PNG", "kettlevane-room-mail.png");
        try
        {
            // The stub has to be in place before the inbox is asked for, since the window is
            // filled from its messages.
            rig.Add(new ShippedMail());
            rig.Helper.TryShowInboxWindow(false);
            rig.Run(1f);
            var inbox = sheet.Draw();
            frames.Add(inbox);
            Assert.True(GpuPicture.Any(inbox, 700, 60, 1100, 240, Green), "no collect button under the selected letter");
            Assert.True(GpuPicture.Any(inbox, 100, 420, 600, 720, Tomato, 40), "no unread mark in the list");
            // The inbox is closed and given half a second to leave, so it is not in the way of the
            // reward window.
            rig.Top<InboxWindow>()!.Controller.Hide();
            rig.Run(0.5f);

            rig.Bar();
            rig.State.TasksController.SetMilestoneAsRewarded(RoomWindowsRig.Episode, "FirstSteps");
            rig.Helper.TryShowTaskRewardWindow(string.Empty, null);
            // The landing is checked before the second picture is taken; a box still in flight
            // fails here and leaves only the inbox on the sheet.
            rig.Run(2.5f);
            Assert.True(rig.Top<TaskRewardWindow>()!.IsBoxLanded);
            frames.Add(sheet.Draw());
        }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG()); }
    }
}
