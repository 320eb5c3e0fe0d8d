using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Room.InboxWindows;

namespace Zozizur.Game.Tests.Room.Windows;

[Collection(EngineProcess.Name)]
public sealed class InboxWindowTests
{
    /// <summary>The inbox manager as the window reads it: fixed lists, and the reads written down.</summary>
    private sealed class FakeInbox : BaseManager<FakeInbox>, IInboxMessages
    {
        /// <summary>
        /// The lists are handed to the window as they are, not copied, so a test can change a
        /// message between two openings and see the effect.
        /// </summary>
        public readonly List<InboxMessageData> Archived = [];
        public readonly List<InboxMessageData> Active = [];
        public readonly List<string> Viewed = [];

        /// <summary>
        /// Scene scope ties the fake to the scene's lifetime instead of the whole process.
        /// </summary>
        public FakeInbox() => Scope = ManagerScope.Scene;

        public List<InboxMessageData> GetArchivedMessages() => Archived;
        /// <summary>
        /// Returns the active list whole, without filtering on IsViewed. A message marked as viewed
        /// by a test therefore still appears when the window is opened again.
        /// </summary>
        public List<InboxMessageData> GetUnreadMessages() => Active;
        /// <summary>
        /// Only notes the id and leaves the message's IsViewed flag alone. When a test finds that
        /// flag set after opening, the window's side has set it.
        /// </summary>
        public void SetMessageAsViewed(string? id) => Viewed.Add(id!);
        /// <summary>
        /// The promise is already resolved, so no test has to wait for an icon; the null result
        /// means the previews work without one.
        /// </summary>
        public KettleVane.Platform.Promise<KettleVane.Platform.Render.Sprite?> GetMessageIconAsync(string? iconId, IconType iconType) =>
            KettleVane.Platform.Promise<KettleVane.Platform.Render.Sprite?>.Resolved(null);
    }

    /// <summary>
    /// Without an action, both the action info and the callback are null, which makes a plain
    /// letter. With an action but no onButton, the callback is an empty delegate, so the button
    /// always has something to run.
    /// </summary>
    private static InboxMessageData Message(string id, bool viewed = false, MessageActionType action = MessageActionType.None,
        string sender = "The Chef", bool force = false, Action? onButton = null) =>
        new()
        {
            MessageInfo = new InboxMessageInfo
            {
                Id = id,
                MessageType = MessageType.Letter,
                ForceShow = force,
                Action = action == MessageActionType.None ? null : new MessageActionInfo { ActionType = action },
            },
            SenderName = sender,
            TitleText = "Title " + id,
            BodyText = "Body of " + id,
            IsViewed = viewed,
            ButtonAction = action == MessageActionType.None ? null : onButton ?? (() => { }),
        };

    /// <summary>
    /// Shows the window, lets half a second pass for it to settle, and throws if it is not on top.
    /// </summary>
    private static InboxWindow Open(RoomWindowsRig rig, bool focusOnImportant = false)
    {
        rig.Helper.TryShowInboxWindow(focusOnImportant);
        rig.Run(0.5f);
        return rig.Top<InboxWindow>() ?? throw new InvalidOperationException("the inbox did not open");
    }

    [Fact]
    public void Archived_messages_come_below_the_active_one_which_is_selected_and_read()
    {
        using var rig = new RoomWindowsRig();
        var inbox = rig.Add(new FakeInbox());
        inbox.Archived.AddRange([Message("old1", viewed: true), Message("old2", viewed: true)]);
        inbox.Active.Add(Message("new"));

        var window = Open(rig);

        Assert.Equal(3, window.Previews.Count);
        // The sibling index gives the order within the list's hierarchy, which is what "below"
        // means here; the order of Previews itself is not relied on.
        var top = window.Previews.OrderBy(p => p.Transform.GetSiblingIndex()).First();
        Assert.Equal("new", top.Data!.MessageInfo!.Id);
        Assert.True(top.IsSelected);
        Assert.Equal(["new"], inbox.Viewed);
        Assert.True(top.Data.IsViewed);
        // The pane joins title and body with one blank line between them.
        Assert.Equal("Title new\n\nBody of new", window.MessageView!.BodyText!.Text!.Text);

        var old = window.Previews.Single(p => p.Data!.MessageInfo!.Id == "old1");
        // A click moves the selection, so the earlier preview must lose it. The old message was
        // already viewed and shows no attention icon.
        old.Button!.SimulateClick();
        Assert.True(old.IsSelected);
        Assert.False(top.IsSelected);
        Assert.False(old.AttentionIcon!.ActiveSelf);
    }

    [Fact]
    public void A_reward_message_stays_unread_with_collect_until_its_reward_is_taken_then_shows_no_button()
    {
        using var rig = new RoomWindowsRig();
        var inbox = rig.Add(new FakeInbox());
        var ran = 0;
        inbox.Active.Add(Message("gift", action: MessageActionType.Reward, onButton: () => ran++));

        var window = Open(rig);
        var view = window.MessageView!;
        // Opening selects the reward message but does not report it as viewed, unlike a plain
        // letter; the attention icon stays until the reward is collected.
        Assert.Empty(inbox.Viewed);
        Assert.True(window.Previews[0].AttentionIcon!.ActiveSelf);
        Assert.True(view.GetButton!.GameObject.ActiveSelf);
        Assert.False(view.GoButton!.GameObject.ActiveSelf);
        Assert.Equal(view.WithButtonViewportSize, view.MessageViewport!.SizeDelta);

        // The second click comes before any time has passed, while the window is still closing.
        // The callback must run once only, or a reward could be given twice.
        view.GetButton.SimulateClick();
        view.GetButton.SimulateClick();
        rig.Run(0.5f);
        Assert.Equal(1, ran);
        Assert.False(window.Controller.IsVisible);

        // The fake does not mark the message itself, so the test does it by hand before reopening.
        // A viewed reward has no button block, and the viewport takes its full size.
        inbox.Active[0].IsViewed = true;
        window = Open(rig);
        Assert.False(window.MessageView!.ButtonsBlock!.ActiveSelf);
        Assert.Equal(view.FullViewportSize, view.MessageViewport.SizeDelta);
    }

    /// <summary>
    /// One line fits the box and sixty overflow it, so the two rows lie well to either side of the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(60, true)]
    public void The_more_below_hint_shows_only_for_a_letter_longer_than_its_box(int lines, bool hint)
    {
        using var rig = new RoomWindowsRig();
        var inbox = rig.Add(new FakeInbox());
        var letter = Message("long");
        letter.BodyText = string.Join("\n", Enumerable.Range(1, lines).Select(i => "Line " + i));
        inbox.Active.Add(letter);

        var window = Open(rig);

        Assert.Equal(hint, window.MessageView!.DownArrow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_two_line_sender_shows_its_first_line_in_the_list_and_whole_after_from()
    {
        using var rig = new RoomWindowsRig();
        rig.Add(new FakeInbox()).Active.Add(Message("m", sender: "The Chef\nof Good Morning"));

        var window = Open(rig);

        Assert.Equal("The Chef", window.Previews[0].SenderNameText!.Text!.Text);
        Assert.Equal("From: The Chef\nof Good Morning", window.MessageView!.FromText!.Text!.Text);
    }

    [Fact]
    public void Focusing_on_important_mail_selects_the_last_one_that_must_be_seen_or_none()
    {
        using var rig = new RoomWindowsRig();
        var inbox = rig.Add(new FakeInbox());
        // Only "a" is flagged to be shown, and it is not the last message, so selecting it proves
        // that the flag decides and not the position.
        inbox.Active.AddRange([Message("a", force: true), Message("b")]);
        Assert.Equal("a", Open(rig, true).SelectedMessage!.MessageInfo!.Id);
        // The first window is hidden and given time to go before the flag is cleared, so the
        // second opening starts afresh.
        rig.Top<InboxWindow>()!.Controller.Hide();
        rig.Run(0.5f);

        inbox.Active[0].MessageInfo!.ForceShow = false;
        var window = Open(rig, true);
        // With focus requested and no flagged message, nothing is selected; the window does not
        // fall back to the top message as it does in a normal opening.
        Assert.Null(window.SelectedMessage);
        Assert.All(window.Previews, p => Assert.False(p.IsSelected));
    }

    [Fact]
    public void An_empty_inbox_shows_the_empty_look()
    {
        using var rig = new RoomWindowsRig();
        rig.Add(new FakeInbox());
        var window = Open(rig);
        Assert.Empty(window.Previews);
        Assert.True(window.MessageView!.NotSelectedBlock!.ActiveSelf);
        Assert.False(window.MessageView.HeaderBlock!.ActiveSelf);
    }

    /// <summary>
    /// An empty body still counts as one line. The unbroken run of letters is split at thirty
    /// characters a line and needs three, while the last row reaches three through its breaks
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("short", 1)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 3)]
    [InlineData("one\ntwo\nthree", 3)]
    public void The_body_counts_its_lines_by_breaks_and_thirty_characters(string body, int lines) =>
        Assert.Equal(lines, InboxMessageView.CountLines(body));
}
