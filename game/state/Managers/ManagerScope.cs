/*
 * Tells a starter's teardown which managers to drop: only Scene ones go.
 */
namespace Zozizur.Core.Manager;

public enum ManagerScope
{
    Custom = 0,
    Scene = 1,
    Global = 2,
}
