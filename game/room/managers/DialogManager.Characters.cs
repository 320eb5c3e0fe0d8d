#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Manager;

public sealed partial class DialogManager
{
    private void PreloadCharacters(DialogInfo? dialog)
    {
    }

    private void RequestGroupSettings()
    {
    }

    private void ClearCharacters()
    {
    }
}
