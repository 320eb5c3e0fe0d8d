using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.Text;
using Zozizur.Tutorial.View;
using Zozizur.Windows.Room.DialogWindows;

namespace Zozizur.Game.Tests.Ui;

/// <summary>The Skip buttons of the story and of the lessons keep their caption on one line, whatever its language.</summary>
[Collection(EngineProcess.Name)]
public sealed class OneLineCaptionTests
{
    public static TheoryData<string, string> Captions()
    {
        var data = new TheoryData<string, string>();
        foreach (var window in new[] { "lesson", "story" })
        foreach (var caption in new[] { "Skip", "Passer", "Überspringen", "Saltar", "Omitir" })
            data.Add(window, caption);
        return data;
    }

    [Theory]
    [MemberData(nameof(Captions))]
    public void a_skip_caption_stays_one_line_inside_its_button(string window, string caption)
    {
        using var host = new HeadlessHost();
        var bundles = new ShippedBundles();
        bundles.DownloadBundle(TutorialViewTemplate.Bundle);
        bundles.DownloadBundle("common_windows");
        bundles.DownloadBundle("common_room_windows");
        var template = window == "lesson" ? TutorialViewTemplate.Build() : Zozizur.Windows.Room.DialogWindowTemplate.Build();
        // As the game shows it: a live copy of the template.
        var root = GameObject.Instantiate(template);
        EngineObject.Destroy(template);
        root.SetActive(true);
        root.Transform.Find("Skip")!.GameObject.SetActive(true);
        var label = root.Transform.Find("Skip")!.Find("Caption")!.GameObject.GetComponent<Label>()!;
        var full = label.FontSize;
        label.Text = caption;
        host.Step(2);
        label.ForceMeshUpdate();
        Assert.Equal(1, label.TextInfo.LineCount);
        Assert.True(label.PreferredWidth <= label.RectTransform!.Rect.Width + 0.5f, $"\"{caption}\" is wider than its button");
        // A caption that fits keeps the button's own size.
        label.Text = "OK";
        host.Step(2);
        Assert.Equal(full, label.FontSize);
        EngineObject.Destroy(root);
    }
}
