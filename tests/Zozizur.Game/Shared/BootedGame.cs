using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Shop;

namespace Zozizur.Game.Tests;

/// <summary>
/// What a test that boots the real game from its entry point sets up first and puts back after: no game state, a
/// fresh context with the project's registrations, the sorting layers and scenes, and the boot's one-time flags.
/// </summary>
internal static class BootedGame
{
    public static void Prepare()
    {
        GameState.ResetInstanceForTests();
        KettleVaneContext.RebuildForTests();
        KettleVaneContext.RegisterProjectContext();
        ProjectSortingLayers.Register();
        GameScenes.Register();
        MaxSdkHelper.ResetForTests();
        EntryPointStarter.ResetFirstLoadForTests();
    }

    public static void CleanUp()
    {
        MaxSdkHelper.ResetForTests();
        EntryPointStarter.ResetFirstLoadForTests();
        GameState.ResetInstanceForTests();
    }
}
