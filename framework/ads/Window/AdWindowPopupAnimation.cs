#nullable enable
using KettleVane.Platform;

namespace Tamberlo.Ads.Window;

/// <summary>How the app popup comes and goes; <see cref="Init"/> runs before the first show.</summary>
internal abstract class AdWindowPopupAnimation : Behaviour
{
    public abstract void Init();
    public abstract void Show();
    public abstract void Hide(Action? onAfterHideCallback);
}
