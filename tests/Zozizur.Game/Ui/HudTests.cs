/*
 * Tests the HUD element base class through two empty subclasses: the timing of its slide,
 * including a hide that is reversed part way, and the registry that finds elements by type.
 * Element builds one on a new object and sets its move vector before Init. Time is counted in
 * frames of a sixtieth of a second.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Events;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public class HudTests
{
    private sealed class CounterUI : BaseUI;
    private sealed class EnergyLikeUI : BaseUI;

    private static T Element<T>(Vector3 move) where T : BaseUI, new()
    {
        var go = new GameObject(typeof(T).Name, rect: true);
        var ui = go.AddComponent<T>();
        ui.MoveDirectionVector = move;
        ui.Init();
        return ui;
    }

    [Fact]
    public void A_full_slide_takes_half_a_second_and_a_reversal_at_half_way_takes_a_quarter_with_one_shown_event()
    {
        using var rig = new WindowsRig();
        var shownEvents = 0;
        EventManager.Subscribe<UiShown>(this, _ => shownEvents++);
        var ui = Element<CounterUI>(new Vector3(0, 200, 0));

        ui.Hide(false);
        // Half a second is 30 frames, and one more makes sure the slide has ended.
        rig.Host.Step(31);
        Assert.Equal(200f, ui.GameObject.RectTransform!.AnchoredPosition.Y, 1);

        ui.Show(false);
        rig.Host.Step(31);
        Assert.Equal(0f, ui.GameObject.RectTransform.AnchoredPosition.Y, 1);
        // Cut a hide short: the way back takes the progress reached times half a second, and shows once.
        ui.Hide(false);
        rig.Host.Step(12);
        var progress = ui.HideProgress;
        ui.Show(false);
        Assert.True(ui.IsShown);
        // After 12 of 30 frames the progress is about 0.4, so the way back takes about 0.4 × 0.5 ×
        // 60 = 12 frames. Two frames short of that only the first show has been reported; one
        // frame past it the second has too.
        var frames = (int)MathF.Ceiling(progress * BaseUI.TweenDuration * 60f);
        rig.Host.Step(frames - 2);
        Assert.Equal(1, shownEvents);
        rig.Host.Step(3);
        Assert.Equal(0f, ui.GameObject.RectTransform.AnchoredPosition.Y, 1);
        Assert.Equal(2, shownEvents);
    }

    [Fact]
    public void The_registry_answers_live_elements_only_and_forgets_destroyed_ones()
    {
        using var rig = new WindowsRig();
        var manager = new UiManager();
        var counters = Enumerable.Range(0, 3).Select(_ => Element<CounterUI>(Vector3.Zero)).ToList();
        var energy = Element<EnergyLikeUI>(Vector3.Zero);
        foreach (var ui in counters) manager.TryAddUi(ui);
        manager.TryAddUi(energy);
        // Asking for the base type counts both subclasses, 3 + 1.
        Assert.Equal(4, manager.GetUi<BaseUI>().Count);

        // Immediate destruction needs no frame to pass, so the counts below must already leave the
        // element out.
        EngineObject.DestroyImmediate(counters[0].GameObject);

        Assert.Equal(2, manager.GetUi<CounterUI>().Count);
        Assert.Equal(3, manager.GetUi<BaseUI>().Count);
        Assert.All(manager.GetUi<BaseUI>(), ui => Assert.True(EngineObject.IsAlive(ui)));
    }
}
