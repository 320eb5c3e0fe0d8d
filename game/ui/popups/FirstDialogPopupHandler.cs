#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The restaurant's opening story, before anything else, the first time the player enters its room.</summary>
public sealed class FirstDialogPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 7;
    public override int Severity => 10000000;
    public override int Priority => 400;

    private DialogManager? Dialogs => Scene.Dialogs;

    public override bool ShouldShow => Dialogs is { } dialogs && !dialogs.IsStartDialogShown();

    public override bool TryShow() => Dialogs?.ShowStartDialog() ?? false;
}
