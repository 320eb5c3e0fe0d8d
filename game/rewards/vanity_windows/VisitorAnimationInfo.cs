#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// One animation button of a visitor preview and the mood it plays. It lives on the button itself, so a copied
/// window's preview lists its own buttons, not the template's.
/// </summary>
public sealed class VisitorAnimationInfo : Behaviour
{
    public VisitorEmotionType Type;
    public ToggleWrapper? Toggle;
}
