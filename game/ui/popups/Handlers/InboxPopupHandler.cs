#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The inbox, opened on its important messages while one is unread.</summary>
public sealed class InboxPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 3;
    public override int Severity => 100000;
    public override int Priority => 750;

    private InboxManager? Manager => Scene.Room?.Inbox;

    public override bool ShouldShow => Manager is { HasImportantUnreadMessages: true };

    public override bool TryShow() => Manager?.ShowWindow(true) ?? false;
}
