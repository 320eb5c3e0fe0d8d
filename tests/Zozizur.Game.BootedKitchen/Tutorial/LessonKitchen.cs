/*
 * Boots a game to the room, then rewrites its progress and starts a GoodMorning level with just
 * the chosen lessons pending. State changes run in one host call; frames are then stepped until
 * the kitchen scene is ready, so callers can act on the kitchen at once.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Session;
using Zozizur.Game.Tests.Startup;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Tutorial;

/// <summary>A booted game taken straight into a GoodMorning level with only the named lessons still to come.</summary>
internal static class LessonKitchen
{
    public static void Enter(BootedSession game, int levelIndex, string[] lessons, string restaurant = "GoodMorning",
        BoosterType booster = BoosterType.None, bool secondPan = false)
    {
        Assert.True(game.BootIntoRoom(), string.Join(" | ", game.Log.Errors));
        game.Host.Invoke(() =>
        {
            var state = GameState.Instance!;
            state.TutorialsController.Cheat_SkipAllTutorials();
            // Must follow the skip, which would complete these lessons again. The restaurant only
            // keys the lesson: "OutOfEnergy" is stored under "Common", yet the level stays in
            // GoodMorning.
            foreach (var lesson in lessons) state.TutorialsController.RemoveCompletedTutorial(lesson, restaurant);
            var level = new LevelId("GoodMorning", levelIndex, LevelHandlerType.Normal);
            state.ProgressController.Cheat_SetLevel(level);
            state.BoostersController.UpdateUnlocks();
            // The first upgrade's lesson, due from the third level, gives the pan its second place.
            if (secondPan) state.UpgradesController.CompleteDelivery("FriedEggsPan", "GoodMorning");
            // None gives an empty array, so no parts are added and the level starts without
            // boosters.
            BoosterType[] boosters = booster == BoosterType.None ? [] : [booster];
            foreach (var type in boosters)
                state.BoostersController.AddBoosterParts(type, state.BoostersController.BoosterPartsRequired(type), "test");
            // Seeded before the level starts, so its draws follow from the level index: level 2
            // uses Seed + 2.
            RandomSource.InitState(BootedGame.Seed + levelIndex);
            state.LevelController!.StartLevel(level, boosters);
            if (state.LevelController.Scenes is null) KettleVaneContext.Instance.LoadingService.LoadScene(KitchenScene);
        });
        Assert.True(game.StepUntilLoaded(() => SceneReady(KitchenScene)), string.Join(" | ", game.Log.Errors));
    }
}
