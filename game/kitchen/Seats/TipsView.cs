#nullable enable
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>The tips a seat shows for a finished order; the size of the show follows the last combo step.</summary>
public class TipsView : GameComponent
{
    /// <summary>The step of the last combo change; read and cleared by the next tips.</summary>
    public static int ComboStepIndex { get; set; }
}
