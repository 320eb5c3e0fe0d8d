/*
 * Plays the show and hide animations of the loading clapperboard on a headless host and checks the
 * pose each one ends in. The test builds the hierarchy by hand, and steps 60 frames after each
 * call so that the animation is over before the pose is read.
 */
using KettleVane.Platform;
using Zozizur.Core.Room;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class ClapperboardTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void the_clapperboard_claps_shut_when_shown_and_leaves_when_hidden()
    {
        ClapperboardLoading? loading = null;
        ClapperboardController? controller = null;
        _host.Invoke(() =>
        {
            var root = new GameObject("Clapperboard");
            var clapper = new GameObject("ClapperboardController");
            clapper.Transform.SetParent(root.Transform, false);
            controller = clapper.AddComponent<ClapperboardController>();
            controller.Board = new GameObject("Board").Transform;
            controller.Board.SetParent(clapper.Transform, false);
            controller.ArmHinge = new GameObject("Hinge").Transform;
            controller.ArmHinge.SetParent(controller.Board, false);
            // The order matters: the controller is already inactive when ClapperboardLoading is
            // added, so a lookup that skips inactive children would miss it.
            clapper.SetActive(false);
            loading = root.AddComponent<ClapperboardLoading>();
        });

        // It is found while still hidden, then shows itself.
        _host.Invoke(() => loading!.ShowClapperboard());
        _host.Step(60);
        Assert.True(controller!.GameObject.ActiveSelf);
        Assert.Equal(1f, controller.Board!.LocalScale.X, 3);
        Assert.Equal(0f, controller.ArmHinge!.LocalEulerAngles.Z, 2);

        _host.Invoke(() => loading!.HideClapperboard());
        _host.Step(60);
        // Hiding ends on the Opening animation with the board shrunk to nothing. The object is
        // switched off as well, the same state it was in before the first show.
        Assert.Equal(ClapperboardController.Opening, controller.CurrentAnimation);
        Assert.Equal(0f, controller.Board.LocalScale.X, 3);
        Assert.False(controller.GameObject.ActiveSelf);
    }
}
