/*
 * Loads two scenes that each create their own Music object and checks which copy survives and that
 * it is told of the second scene. The host is stepped by hand, so the test decides how many frames
 * pass after each load.
 */
using KettleVane.Platform;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State;

[Collection(EngineProcess.Name)]
public sealed class ImmortalSingletonTests
{
    private sealed class Music : ImmortalSingleton<Music>
    {
        public int Starts { get; private set; }

        protected override void AfterLevelStarted() => Starts++;
    }

    [Fact]
    public void a_second_copy_destroys_itself_and_the_first_hears_each_scene_start_a_frame_later()
    {
        using var host = new HeadlessHost();
        SceneManager.RegisterScene("first", _ => new GameObject("music").AddComponent<Music>());
        SceneManager.RegisterScene("second", _ => new GameObject("music again").AddComponent<Music>());
        SceneManager.LoadScene("first");
        host.Step();
        var first = Music.Instance!;
        // The first scene may already have been counted, so only a rise above this number proves
        // that the second one was heard.
        var startsBefore = first.Starts;

        SceneManager.LoadScene("second");
        host.Step();
        // The second step gives the surviving copy the later frame in which it hears of the new
        // scene.
        host.Step();

        Assert.Same(first, Music.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(GameObject.FindObjectsByType<Music>());
        Assert.True(first.Starts > startsBefore);
    }
}
