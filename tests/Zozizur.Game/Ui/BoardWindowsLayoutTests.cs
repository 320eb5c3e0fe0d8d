using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Windows;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.Ui;

/// <summary>
/// The board event's windows keep their buttons on their cream panel, clear of its drawn rim; the close button alone
/// sits on the panel's corner, as on every window.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BoardWindowsLayoutTests : IDisposable
{
    // How far in from the panel's edge its drawn border reaches.
    private const float Rim = 14f;

    private readonly HeadlessHost _host = new();
    private readonly Func<string, string?>? _translator = UiTexts.Translator;
    private readonly ITemplateAssetSource? _assets = TemplateAssets.Source;

    public BoardWindowsLayoutTests()
    {
        UiTexts.Translator = key => key;
        TemplateAssets.Source = new AnyPicture();
    }

    public void Dispose()
    {
        UiTexts.Translator = _translator;
        TemplateAssets.Source = _assets;
        _host.Dispose();
    }

    public static TheoryData<string> Windows() => ["Start", "LapReward", "BuyNewLap", "GoldenDiceOffer"];

    // The start window's "Let's go" hung over the panel's bottom edge.
    [Theory]
    [MemberData(nameof(Windows))]
    public void every_button_of_a_board_window_lies_inside_its_panel(string window)
    {
        var template = window switch
        {
            "Start" => AroundTheWorldWindowTemplates.BuildStart(),
            "LapReward" => AroundTheWorldWindowTemplates.BuildLapReward(),
            "BuyNewLap" => AroundTheWorldWindowTemplates.BuildBuyNewLap(),
            _ => AroundTheWorldWindowTemplates.BuildGoldenDiceOffer(),
        };
        var panelTransform = template.Transform.Find("Panel")!;
        var panel = LayoutChecks.Corners((RectTransform)panelTransform);
        var faults = new List<string>();
        foreach (var button in panelTransform.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.GameObject.Name != "Close"))
        {
            var rect = LayoutChecks.Corners((RectTransform)button.Transform);
            if (rect.XMin < panel.XMin + Rim || rect.XMax > panel.XMax - Rim || rect.YMin < panel.YMin + Rim || rect.YMax > panel.YMax - Rim)
                faults.Add($"{button.GameObject.Name} at {rect} reaches past the rim of the panel at {panel}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The board lesson rings the roll button's transform and waits for its tap: held by the whole panel, the ring went
    // round the board and the lesson's bubble sat over the button it asked the player to press.
    [Fact]
    public void the_roll_button_the_board_lesson_rings_is_the_button_it_waits_for()
    {
        var board = AroundTheWorldWindowTemplates.BuildBoard().GetComponent<AroundTheWorldWindow>()!;
        var roll = board.RollDiceButton!;
        Assert.Same(roll.Button!.Transform, roll.Transform);
        var ring = LayoutChecks.Corners((RectTransform)roll.Transform);
        var panel = LayoutChecks.Corners((RectTransform)board.Transform.Find("Panel")!);
        Assert.True(ring.XMax - ring.XMin < (panel.XMax - panel.XMin) / 2f, $"the ring {ring} spans the panel {panel}");
    }

    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
