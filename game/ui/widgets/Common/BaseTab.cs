#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Views.Common.UI;

/// <summary>
/// One tab of a row of tabs: its back shows whether it is the selected one, and a tap selects it. Lifecycle:
/// <see cref="Init"/> binds the tap → <see cref="Select"/> / <see cref="Unselect"/> as the owner decides.
/// </summary>
public class BaseTab : Behaviour
{
    public ImageWrapper? Back;
    public Sprite? ActiveSprite;
    public Sprite? InactiveSprite;
    public ButtonWrapper? Button;

    public bool Selected { get; private set; }

    public virtual void Init()
    {
        SetBack();
        Button?.RemoveAllAndAddListener(() => Select(false), false);
    }

    public virtual void Select(bool force)
    {
        if (Selected && !force)
            return;
        Selected = true;
        SetBack();
    }

    public virtual void Unselect()
    {
        Selected = false;
        SetBack();
    }

    private void SetBack()
    {
        if ((Selected ? ActiveSprite : InactiveSprite) is { } sprite)
            Back?.SetupSprite(sprite, false);
    }
}
