#nullable enable
namespace Zozizur.Windows;

/// <summary>A window that fills itself: <see cref="Init"/> runs InitWindow, the animated show, then ShowAction.</summary>
public abstract class BaseManagedWindow : BaseWindow
{
    public void Init()
    {
        InitWindow();
        Controller.Show();
        ShowAction();
    }

    public override void DeInit() => DeInitWindow();

    protected abstract void InitWindow();

    protected virtual void ShowAction() { }

    protected abstract void DeInitWindow();
}
