/*
 * Names the app stores; an unset field is AppStore (0), not None.
 */
namespace Zozizur.Common;

public enum AppStore
{
    AppStore = 0,
    Google = 1,
    Amazon = 2,
    UDP = 3,
    Microsoft = 4,
    Steam = 5,
    None = -1,
}
