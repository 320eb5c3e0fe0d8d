/*
 * Carries a prestige level in a writable field; without a constructor, the sender must set Level
 * itself.
 */
using Zozizur.Common;

namespace Zozizur.Events;

public struct PrestigeLevelChanged
{
    public LevelId Level;
}
