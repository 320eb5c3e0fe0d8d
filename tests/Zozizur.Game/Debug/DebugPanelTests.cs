#if KETTLEVANE_DEVELOPMENT
using KettleVane.Platform;
using Zozizur.Debug;
using Zozizur.Debug.Panel;

namespace Zozizur.Game.Tests.Debug;

[Collection(EngineProcess.Name)]
public sealed class DebugPanelTests
{
    private sealed class Container
    {
        public int Count { get; set; } = 3;
        public int Presses;

        [DebugOption("Cat", "Press me")]
        public void Press() => Presses++;

        [DebugOption("Cat", "Read only")]
        public string Text => "hello";

        [DebugOption("Cat")]
        public bool Flag { get; set; }

        [DebugOption("Cat", "Count", 5)]
        public int CountOption { get => Count; set => Count = value; }

        [DebugOption("Other", "Fails")]
        public void Fails() => throw new InvalidOperationException("cheat failed");

        public void NotMarked() { }
    }

    [Fact]
    public void A_container_s_marked_members_become_rows_by_kind_caption_and_declaration_order()
    {
        using var host = new HeadlessHost();
        var panel = new DebugPanel();
        var container = new Container();
        panel.AddContainer(container);

        Assert.Equal(["Cat", "Other"], panel.Categories);
        var rows = panel.OptionsOf("Cat");
        // Priority first, then the order they were written in; an uncaptioned member is named after itself.
        Assert.Equal(["Count", "Press me", "Read only", "Flag"], rows.Select(r => r.Name));
        Assert.Equal([DebugOptionKind.Edit, DebugOptionKind.Button, DebugOptionKind.Value, DebugOptionKind.Switch], rows.Select(r => r.Kind));

        panel.Find("Cat", "Press me")!.Press();
        panel.Find("Cat", "Flag")!.Press();
        panel.Find("Cat", "Count")!.Step(-1);
        Assert.Equal((1, true, 2), (container.Presses, container.Flag, container.Count));
        Assert.Equal("hello", panel.Find("Cat", "Read only")!.ValueText);

        // A failing cheat is logged, not thrown into the frame.
        panel.Find("Other", "Fails")!.Press();

        panel.RemoveContainer(container);
        Assert.Empty(panel.Options);
    }

    [Theory]
    [InlineData(typeof(int), "7", "7")]
    [InlineData(typeof(int), "seven", "3")]
    [InlineData(typeof(float), "1.5", "1.5")]
    [InlineData(typeof(string), " FR ", " FR ")]
    public void Typed_text_is_written_only_when_it_parses_as_the_value_s_type(Type type, string typed, string shown)
    {
        object? value = type == typeof(string) ? "3" : Convert.ChangeType(3, type);
        var option = new DebugValueOption("V", type, () => value, v => value = v);
        option.Submit(typed);
        Assert.Equal(shown, option.ValueText);
    }

    [Fact]
    public void While_open_the_panel_takes_the_back_key_and_its_release_closes_it()
    {
        using var host = new HeadlessHost();
        var panel = new DebugPanel();

        var f1 = new InputSnapshot();
        f1.KeysPressed.Add(KeyCode.F1);
        DebugPanelInput.Process(f1, panel);
        Assert.True(panel.IsOpen);

        var press = new InputSnapshot();
        press.KeysPressed.Add(KeyCode.Escape);
        press.KeysHeld.Add(KeyCode.Escape);
        DebugPanelInput.Process(press, panel);
        Assert.True(panel.IsOpen);
        Assert.DoesNotContain(KeyCode.Escape, press.KeysPressed);

        var release = new InputSnapshot();
        release.KeysReleased.Add(KeyCode.Escape);
        DebugPanelInput.Process(release, panel);
        Assert.False(panel.IsOpen);
        // The windows beneath never see the key that closed the panel.
        Assert.DoesNotContain(KeyCode.Escape, release.KeysReleased);

        var closed = new InputSnapshot();
        closed.KeysReleased.Add(KeyCode.Escape);
        DebugPanelInput.Process(closed, panel);
        Assert.Contains(KeyCode.Escape, closed.KeysReleased);
    }

    [Fact]
    public void Three_quick_taps_in_the_top_left_corner_open_the_panel_and_slow_or_stray_taps_do_not()
    {
        var taps = new CornerTaps();
        var corner = new Vector2(10, 710);
        Assert.False(taps.Tap(corner, 0f, 720));
        Assert.False(taps.Tap(corner, 0.3f, 720));
        Assert.True(taps.Tap(corner, 0.6f, 720));

        Assert.False(taps.Tap(corner, 10f, 720));
        Assert.False(taps.Tap(corner, 10.2f, 720));
        Assert.False(taps.Tap(new Vector2(640, 360), 10.3f, 720));
        Assert.False(taps.Tap(corner, 10.4f, 720));

        Assert.False(taps.Tap(corner, 20f, 720));
        Assert.False(taps.Tap(corner, 20.5f, 720));
        Assert.False(taps.Tap(corner, 21.6f, 720));
    }

    private sealed class Page() : BaseDebugOptionsGroup(DebugGames.Running);

    [Fact]
    public void A_page_s_code_rows_replace_their_namesakes_and_leave_with_the_page()
    {
        using var host = new HeadlessHost();
        var panel = DebugPanel.Current;
        var page = new Page();
        var runs = new List<string>();
        page.AddOption("", () => runs.Add("nameless"));
        page.AddOption("Go", () => runs.Add("first"), "Cat");
        page.AddOption("Go", () => runs.Add("second"), "Cat");
        page.AddOption("Go", () => runs.Add("null category"));

        Assert.Single(panel.Options, o => o.Category == "Cat");
        panel.Find("Cat", "Go")!.Press();
        Assert.Equal(["second"], runs);
        Assert.NotNull(panel.Find("", "Go"));

        page.RemoveOption("Go", "Cat");
        Assert.Null(panel.Find("Cat", "Go"));
        Assert.True(page.CustomOptions["Cat"].ContainsKey("Go"));

        page.ClearCustomOptions();
        Assert.Empty(panel.Options);
        Assert.Empty(page.CustomOptions);
    }
}
#endif
