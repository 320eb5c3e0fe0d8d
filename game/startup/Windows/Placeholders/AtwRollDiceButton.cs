/*
 * Carries the button wrapper for AroundTheWorldWindow.RollDiceButton; Button stays null until
 * something sets it.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Placeholders;

/// <summary>The board window's roll-the-dice control.</summary>
public sealed class AtwRollDiceButton : Behaviour
{
    public ButtonWrapper? Button { get; set; }
}
