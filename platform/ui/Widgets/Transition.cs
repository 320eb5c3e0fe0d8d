/*
 * Chooses between no transition and a colour tint, defaulting to none.
 */
namespace KettleVane.Platform.UI;

public enum Transition
{
    None = 0,
    ColorTint = 1,
}
