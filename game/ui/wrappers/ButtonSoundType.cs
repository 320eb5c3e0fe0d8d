/*
 * Selects a button's click sound; ButtonWrapper plays its own ClickSound for Custom.
 */
namespace Zozizur.Utils.PlintharWrapper;

public enum ButtonSoundType
{
    Default = 0,
    OpenWindow = 1,
    CloseWindow = 2,
    Custom = 3,
}
