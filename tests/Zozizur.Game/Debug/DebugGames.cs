#if KETTLEVANE_DEVELOPMENT
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Debug;

namespace Zozizur.Game.Tests.Debug;

/// <summary>What the scenes' starter hands the cheat panel: the game that runs and its loading service.</summary>
internal static class DebugGames
{
    public static DebugGame Running => new()
    {
        State = static () => GameState.Instance,
        Loading = static () => KettleVaneContext.Instance.LoadingService,
    };
}
#endif
