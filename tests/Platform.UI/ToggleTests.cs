/*
 * Checks the rules of a toggle group and the value handling of a slider. The toggles are switched
 * both by property and by taps that go through the scene's touch input, with listeners noting each
 * change in order. The slider is set by property only, and its value is read back from the
 * property, the anchors of its parts and its listener.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class ToggleTests
{
    [Fact]
    public void Group_keeps_one_on_and_switch_off_only_when_allowed()
    {
        using var s = new UITestScene();
        var group = s.Root.GameObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = s.Add<Toggle>($"t{i}", i * 100, 0, 90, 90);
            t.GameObject.AddComponent<Box>();
            t.Group = group;
            return t;
        }).ToArray();
        var changes = new List<string>();
        // The copy in k gives each listener its own number. The loop variable is shared, so
        // capturing i would make them all report 3.
        for (var i = 0; i < 3; i++) { var k = i; toggles[i].OnValueChanged.AddListener(v => changes.Add($"{k}:{v}")); }

        toggles[0].IsOn = true;
        // The point lies in the second toggle, which covers x from 100 to 190 and y from 0 to 90.
        s.Tap(new Vector2(150, 45));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn).ToArray());
        Assert.Equal(["0:True", "0:False", "1:True"], changes);

        // The last one on stays on unless switching off is allowed.
        s.Tap(new Vector2(150, 45));
        Assert.True(toggles[1].IsOn);
        group.AllowSwitchOff = true;
        s.Tap(new Vector2(150, 45));
        Assert.False(toggles[1].IsOn);

        changes.Clear();
        // A silent change leaves one toggle on, so SetAllTogglesOff has something to switch off.
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Slider_clamps_rounds_and_moves_its_fill_and_handle()
    {
        using var s = new UITestScene();
        var slider = s.Add<Slider>("slider", 0, 0, 400, 40);
        var fill = UITestScene.Rect("fill", slider.RectTransform!, 0, 0, 0, 0);
        var handle = UITestScene.Rect("handle", slider.RectTransform!, 0, 0, 20, 20);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 10; slider.MaxValue = 20;
        var seen = new List<float>();
        // Added once the range is set, so the list holds only what the assignments below report.
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 15;
        // The place in the range becomes an anchor: (15 - 10) / (20 - 10) = 0.5.
        Assert.Equal(0.5f, fill.AnchorMax.X, 4);
        Assert.Equal(0.5f, handle.AnchorMin.X, 4);
        slider.Value = 99;
        Assert.Equal(20f, slider.Value);
        slider.WholeNumbers = true;
        slider.Value = 12.6f;
        Assert.Equal(13f, slider.Value);
        // The listener gets values already clamped and rounded, 20 for 99 and 13 for 12.6.
        Assert.Equal([15f, 20f, 13f], seen);
    }
}
