/*
 * Event BaseUI.Show fires at once when forced, otherwise after the slide.
 */
using Zozizur.Common.UI;

namespace Zozizur.Events;

public readonly struct UiShown
{
    public readonly BaseUI Ui;

    public UiShown(BaseUI ui) => Ui = ui;
}
