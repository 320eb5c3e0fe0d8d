#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>A filter tab: its back shows whether it is the chosen one; a tap chooses it. Lifecycle: Init → Select/Unselect.</summary>
public abstract class BaseTab : Behaviour
{
    public ImageWrapper? Back;
    public Sprite? ActiveSprite;
    public Sprite? InactiveSprite;
    public ButtonWrapper? Button;

    public bool Selected { get; protected set; }

    public void Init()
    {
        Setup();
        Button?.RemoveAllAndAddListener(() => Select(false), false);
    }

    public void Setup() => Back?.SetupSprite(Selected ? ActiveSprite : InactiveSprite, false);

    public virtual void Select(bool force)
    {
        if (Selected && !force) return;
        Selected = true;
        Setup();
    }

    public void Unselect()
    {
        Selected = false;
        Setup();
    }
}
