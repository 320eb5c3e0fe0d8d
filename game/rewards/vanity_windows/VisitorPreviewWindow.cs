#nullable enable
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>One visitor, alive, with its mood buttons: opened where the game grants or shows a visitor.</summary>
public class VisitorPreviewWindow : BaseWindow
{
    public VisitorAnimationsPreview? Preview;

    public override Type WindowType => typeof(VisitorPreviewWindow);

    public void ShowWindow(string visitor)
    {
        Preview?.Setup();
        Preview?.SetupSelectedVisitorAnimation(() => visitor);
        Controller.Show();
    }

    public override void DeInit() { }
}
