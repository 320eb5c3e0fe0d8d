/*
 * Checks which look the next-level button takes for the level it leads to: normal, prestige, next
 * episode or double prestige. The Button helper registers a level manager for the given level,
 * builds the view with its state objects and texts, and calls Init. Progress and tournament
 * managers must therefore be set up before the helper runs, since Init reads them. Later changes
 * reach the view only through the tournament's own events.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Kitchen.UI;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Game.Tests.Kitchen.Hud;

[Collection(EngineProcess.Name)]
public sealed class NextLevelButtonTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    /// <summary>
    /// A state separate from the fixture's, stored in a subfolder of the fixture's folder. The
    /// level and tournament managers of these tests are registered in this one.
    /// </summary>
    private readonly GameState _state;

    public NextLevelButtonTests()
    {
        var folder = Path.Combine(_kitchen.Folder, "full");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
    }

    public void Dispose() => _kitchen.Dispose();

    private static GameObject Node(GameObject parent, string name)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Builds a ready button for the given level. The level manager is registered first and the
    /// state's scene is handed over before Init, which looks up the current level.
    /// </summary>
    private NextLevelButton Button(LevelId current)
    {
        _state.ManagerResolver!.AddManager(new BaseLevelManager(null, current, levelInfo: _ => new LevelInfo()), this);
        Zozizur.Game.Tests.Ui.TestScenes.HandCurrent();
        var root = new GameObject("Next", rect: true);
        root.AddComponent<Button>();
        var view = root.AddComponent<NextLevelButton>();
        view.Button = root.AddComponent<ButtonWrapper>();
        view.NormalState = Node(root, "Normal");
        view.PrestigeState = Node(root, "Prestige");
        view.NextEpisodeImage = Node(root, "NextEpisode");
        view.DoublePrestigeImage = Node(root, "DoublePrestige");
        Node(view.NormalState, "Number").AddComponent<PlainText>();
        view.LevelText = view.NormalState.Transform.Find("Number")!.GameObject.AddComponent<TextWrapper>();
        Node(view.PrestigeState, "Lines").AddComponent<PlainText>();
        view.PrestigeLevelText = view.PrestigeState.Transform.Find("Lines")!.GameObject.AddComponent<TextWrapper>();
        _kitchen.Host.Step(1);
        view.Init();
        return view;
    }

    /// <summary>
    /// Round and level are counted from zero and shown from one: round 0, level 4 reads Round I,
    /// Level 5. Round 3998 is shown as 3999, the largest standard Roman numeral, so round 3999
    /// drops the round line altogether.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "Round I\nLevel 5\n")]
    [InlineData(3998, 0, "Round MMMCMXCIX\nLevel 1\n")]
    [InlineData(3999, 0, "Level 1\n")]
    public void the_prestige_look_names_its_round_only_while_it_has_a_roman_numeral(int round, int level, string text) =>
        Assert.Equal(text, NextLevelButton.PrestigeLines(round, level));

    /// <summary>
    /// An empty restaurant name or a negative index makes the level invalid: the button can't be
    /// pressed and falls back to the normal look.
    /// </summary>
    [Theory]
    [InlineData("GoodMorning", 4, LevelHandlerType.Normal, true, true, "5")]
    [InlineData("GoodMorning", 2, LevelHandlerType.Prestige, true, false, "3")]
    [InlineData("", 3, LevelHandlerType.Normal, false, true, "1")]
    [InlineData("GoodMorning", -1, LevelHandlerType.Normal, false, true, "1")]
    public void the_button_shows_the_look_of_the_level_it_leads_to_and_refuses_an_invalid_one(
        string restaurant, int index, LevelHandlerType type, bool interactable, bool normal, string number)
    {
        var view = Button(new LevelId(new KitchenId(restaurant), index, type));
        Assert.Equal(interactable, view.IsInteractable);
        Assert.Equal(normal, view.NormalState!.ActiveSelf);
        Assert.Equal(!normal, view.PrestigeState!.ActiveSelf);
        // The number is compared only for valid levels, so the "1" in the two invalid rows isn't
        // checked. The prestige row still expects the number in the normal text, index 2 as 3.
        if (interactable) Assert.Equal(number, view.LevelText!.Text!.Text);
        Assert.False(view.NextEpisodeImage!.ActiveSelf);
    }

    [Fact]
    public void a_completed_episode_outside_prestige_marks_the_next_episode_instead_of_the_prestige_look()
    {
        // The episode is completed before the button is built, because Init decides the look. Even
        // for a Prestige level id the completed episode wins, so the prestige look stays hidden.
        var progress = _state.ProgressController;
        progress.CompleteEpisode("GoodMorning", progress.GetEpisodeState("GoodMorning"));
        Assert.True(progress.IsEpisodeCompleted("GoodMorning"));
        var view = Button(new LevelId(new KitchenId("GoodMorning"), 1, LevelHandlerType.Prestige));
        Assert.True(view.NextEpisodeImage!.ActiveSelf);
        Assert.False(view.PrestigeState!.ActiveSelf);
    }

    /// <summary>
    /// A star tournament whose target restaurant the test can change at will, standing for a move
    /// to another round.
    /// </summary>
    private sealed class RoundOf(string target) : Zozizur.Core.Manager.StarTournamentManager(null, Zozizur.Context.KettleVaneContext.Instance)
    {
        public string Target { get; set; } = target;
        public override string GetCurrentTargetRestaurantName() => Target;
    }

    [Fact]
    public void the_star_tournaments_restaurant_is_marked_double_and_the_mark_follows_the_rounds()
    {
        var round = new RoundOf("GoodMorning");
        _state.ManagerResolver!.AddManager(round, this);
        var view = Button(new LevelId(new KitchenId("GoodMorning"), 1, LevelHandlerType.Prestige));
        Assert.True(view.DoublePrestigeImage!.ActiveSelf);

        // Changing the target tells the view nothing by itself. The view asks again when one of
        // the two tournament events fires, so the target is set before each of them.
        round.Target = "Elsewhere";
        round.OnSubTournamentStarted.Fire();
        Assert.False(view.DoublePrestigeImage.ActiveSelf);
        round.Target = "GoodMorning";
        round.OnEventCompleted.Fire();
        Assert.True(view.DoublePrestigeImage.ActiveSelf);
    }
}
