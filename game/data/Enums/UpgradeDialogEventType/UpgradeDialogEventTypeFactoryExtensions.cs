/*
 * Instance-style shortcut that hands a dialog event to its factory for the text.
 */
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public static class UpgradeDialogEventTypeFactoryExtensions
{
    public static string ConvertToString(this UpgradeDialogEventType value) => UpgradeDialogEventTypeFactory.ConvertToString(value);
}
