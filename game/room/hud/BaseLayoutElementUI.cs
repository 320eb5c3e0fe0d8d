#nullable enable
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// A HUD element that lives in a row or column: turning it on or off rebuilds its layout. One turned on while a
/// window is up stays out of sight until the windows are gone, like the rest of the HUD; one with no layout to
/// stand in is hidden.
/// </summary>
public class BaseLayoutElementUI : BaseUI
{
    private BaseLayoutUI? _baseLayoutUI;

    public BaseLayoutUI? LayoutUI => IsAlive(_baseLayoutUI) ? _baseLayoutUI : null;

    public override void Init()
    {
        _baseLayoutUI ??= FindLayout();
        base.Init();
    }

    /// <summary>Joins a layout at run time, under its layout group.</summary>
    public void AttachTo(BaseLayoutUI layout)
    {
        _baseLayoutUI = layout;
        if (IsAlive(layout.Layout)) Transform.SetParent(layout.Layout!.Transform, false);
        Init();
        if (IsShown) OnEnable();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _baseLayoutUI = LayoutUI ?? FindLayout();
        if (_baseLayoutUI is { } layout)
        {
            if (ProcessWindows.Manager?.CurrentWindow is not null) Hide(true);
            layout.UpdateLayout(true);
        }
        else
            Hide(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LayoutUI?.UpdateLayout(false);
    }

    private BaseLayoutUI? FindLayout()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<BaseLayoutUI>() is { } layout) return layout;
        return null;
    }
}
