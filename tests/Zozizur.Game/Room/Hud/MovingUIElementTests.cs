/*
 * Tests a HUD element that slides away while windows are open and returns when they close. The
 * element lists AWindow as one it works with, so that window leaves it in place, while BWindow and
 * CWindow push it out. Each test opens or hides windows through the rig and calls Settled, which
 * lets the animations finish before it reads the position.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Room;
using Zozizur.Events;
using Zozizur.Game.Tests.Ui;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Room.Hud;

[Collection(EngineProcess.Name)]
public sealed class MovingUIElementTests : IDisposable
{
    /// <summary>
    /// Away is Rest plus the move vector set in the constructor: y goes from 50 to 50 + 400 = 450.
    /// </summary>
    private static readonly Vector3 Rest = new(100f, 50f, 0f);
    private static readonly Vector3 Away = new(100f, 450f, 0f);

    private readonly WindowsRig _rig = new();
    private readonly MovingUIElement _mover;

    public MovingUIElementTests()
    {
        var go = new GameObject("Sign");
        go.Transform.LocalPosition = Rest;
        _mover = go.AddComponent<MovingUIElement>();
        _mover.MoveDirectionVector = new Vector3(0f, 400f, 0f);
        _mover.UseWithWindows = [typeof(AWindow)];
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    private Vector3 Settled()
    {
        // Past the window's own show or hide animation and the half-second move.
        _rig.Step(1.5f);
        return _mover.Transform.LocalPosition;
    }

    [Fact]
    public void it_makes_way_for_other_windows_and_comes_back_only_when_the_last_one_has_closed()
    {
        var b = _rig.Open<BWindow>()!;
        Assert.Equal(Away, Settled());

        var c = _rig.Open<CWindow>()!;
        c.Controller.Hide();
        // B is still open under C.
        Assert.Equal(Away, Settled());

        b.Controller.Hide();
        Assert.Equal(Rest, Settled());
    }

    [Fact]
    public void a_window_it_works_with_keeps_it_in_place_and_brings_it_back_from_away()
    {
        var a = _rig.Open<AWindow>()!;
        Assert.Equal(Rest, Settled());
        a.Controller.Hide();
        // Waits out the hide so that the next event finds no window still closing.
        Settled();

        // Sent away by a controller that carries no window of ours, then back for the listed window.
        var bare = new GameObject("bare").AddComponent<WindowController>();
        EventManager.Fire(new Window_Appear(bare));
        Assert.Equal(Away, Settled());
        _rig.Open<AWindow>();
        Assert.Equal(Rest, Settled());
    }
}
