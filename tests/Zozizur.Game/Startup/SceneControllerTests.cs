/*
 * Pins how scene names are classified and how a scene finds its bundle, its loading scene and its
 * loading times. Classification and times are static and depend on the name alone. Validity and
 * loading scenes depend on the bundle table last given to SetConfigs, so those tests fill a table
 * first and query afterwards. The controller is the one registered in the game state that the
 * constructor creates.
 */
using KettleVane.Platform;
using Zozizur.Core.Common;
using Zozizur.Core.State;
using Zozizur.Core.Config;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class SceneControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own host and state.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GameState _state;

    /// <summary>
    /// The callback registers the controller under "scene" while the state is being created, which
    /// is where New finds it later.
    /// </summary>
    public SceneControllerTests() =>
        _state = ShippedGameState.CreateForTests(Path.Combine(_host.DataDir, "saves"), null, g => g.Add("scene", new SceneController(g)));

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Returns the registered controller rather than a new one, so a table set through one call is
    /// still there on the next.
    /// </summary>
    private SceneController New() => (SceneController)_state.GetController("scene")!;

    /// <summary>
    /// Names that fit two rules show the order. "Start_Common" is Start although it ends in Common,
    /// while "Kitchen_Common" is Common although it begins with Kitchen. "Kitchen_Loading" keeps
    /// the type of its prefix, and only "LoadingScene_A" is Loading itself.
    /// </summary>
    [Theory]
    [InlineData("EntryPoint", SceneType.EntryPoint)]
    [InlineData("EmptyScene", SceneType.EntryPoint)]
    [InlineData("Event_Strike", SceneType.StrikeEvent)]
    [InlineData("Episode_Loading", SceneType.EpisodeLoading)]
    [InlineData("Start_Loading", SceneType.Start)]
    [InlineData("Start_Common", SceneType.Start)]
    [InlineData("LoadingScene_A", SceneType.Loading)]
    [InlineData("Kitchen_Common", SceneType.Common)]
    [InlineData("Kitchen_Loading", SceneType.Kitchen)]
    [InlineData("Room_Loading", SceneType.Room)]
    [InlineData("Room_GoodMorning", SceneType.Room)]
    public void scene_names_map_to_their_types_by_the_first_matching_rule(string name, SceneType expected) =>
        Assert.Equal(expected, SceneController.GetSceneType(name));

    [Fact]
    public void an_unknown_scene_name_is_an_error_naming_it()
    {
        var e = Assert.Throws<InvalidOperationException>(() => SceneController.GetSceneType("Foo"));
        Assert.Equal("Unknown scene: 'Foo'", e.Message);
    }

    [Fact]
    public void a_scene_is_valid_only_once_a_bundle_lists_it()
    {
        var controller = New();
        // With no table set, a room is not valid, yet the entry point already is, since it needs
        // no bundle.
        Assert.False(controller.GetRoomScene("Seaside").IsValid);
        Assert.True(controller.GetScene("EntryPoint").IsValid);

        controller.SetConfigs(Table(("room_seaside", "Room_Seaside"), ("loading_room", "Room_Loading")));

        var room = controller.GetRoomScene("Seaside");
        Assert.Equal(SceneType.Room, room.Type);
        Assert.Equal("Seaside", room.GetRestaurantName());
        Assert.Equal("room_seaside", controller.GetBundleForScene(room));
        Assert.Equal("Room_Loading", controller.GetLoading(room).Value);
        // No row lists a common scene for the room, and the answer is an invalid name rather than
        // an exception.
        Assert.False(controller.GetCommon(room).IsValid);
    }

    [Fact]
    public void the_start_scene_uses_the_loading_scene_the_common_config_names()
    {
        var controller = New();
        var common = new CommonInfo { StartScene = new StartSceneInfo { Loading = "Room_Loading" } };
        controller.SetConfigs(Table(("start", "Start"), ("loading_room", "Room_Loading"), ("loading_start", "Start_Loading")), common);

        Assert.Equal("Room_Loading", controller.GetLoading(controller.GetScene("Start")).Value);
        // The second call passes no common config, and that clears the earlier choice: the start
        // scene falls back to "Start_Loading" instead of keeping "Room_Loading".
        controller.SetConfigs(Table(("start", "Start"), ("loading_start", "Start_Loading")));
        Assert.Equal("Start_Loading", controller.GetLoading(controller.GetScene("Start")).Value);
    }

    [Fact]
    public void the_empty_name_reads_none_and_loading_scenes_play_no_music()
    {
        Assert.Equal("none", SceneName.Empty.ToString());
        Assert.Equal(MusicSceneType.NotSupported, SceneType.Loading.ToMusicSceneType());
        Assert.Equal(MusicSceneType.Kitchen, SceneType.Kitchen.ToMusicSceneType());
    }

    /// <summary>
    /// The numbers are, in order, the minimum loading time, the enter transition and the loading
    /// transition. The type is worked out from the name first, as the game would do it.
    /// </summary>
    [Theory]
    [InlineData("Kitchen_Loading", 0.3f, 0.5f, 0.8f)]
    [InlineData("Room_Loading", 0.1f, 0.1f, 0.1f)]
    [InlineData("Start_Loading", 0f, 0.1f, 0.1f)]
    public void loading_scenes_have_their_own_times(string loading, float minimum, float enter, float transition)
    {
        var scene = new SceneName(SceneController.GetSceneType(loading), loading);
        Assert.Equal(minimum, SceneController.GetMinimumLoadingTime(scene));
        Assert.Equal(enter, SceneController.GetLoadingEnterTransitionTime(scene));
        Assert.Equal(transition, SceneController.GetLoadingTransitionTime(scene));
    }

    /// <summary>
    /// Builds a bundle table from pairs. Rows that repeat a bundle name add their scenes to the
    /// same entry, in row order, instead of replacing it.
    /// </summary>
    internal static BundleConfig Table(params (string Bundle, string Scene)[] rows)
    {
        var config = new BundleConfig();
        foreach (var (bundle, scene) in rows)
        {
            if (!config.Bundles.TryGetValue(bundle, out var info))
                config.Bundles[bundle] = info = new BundleInfo(bundle, "", true, []);
            info.Scenes.Add(scene);
        }
        return config;
    }
}
