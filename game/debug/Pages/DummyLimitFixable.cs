using Zozizur.Common;
using Zozizur.Kitchen;

namespace Zozizur.Debug;

/// <summary>The fixer of a forced limit loss: there is nothing on the level to mend.</summary>
internal sealed class DummyLimitFixable : ILoseByLimitFixable
{
    public void FixLoseByLimit(LevelLimitType limitType) { }
}
