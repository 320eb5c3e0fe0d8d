/*
 * Measures the golden dice captions as they are drawn and compares their edges with the die and
 * the button, once per language. The language's table is loaded from its XML file and put in as
 * the translator shared by the interface, then the previous translator is put back whatever
 * happens. Both buttons are shown in turn and handed to Check, which adds to a list of faults, so
 * one failure message can name problems in both places.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Ui;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>
/// The golden dice's two buttons, on the lap window and under the board's collectibles, in every shipped language:
/// the words stand clear of the die beside them and inside the button. "Goldene Würfel" ran into its die.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class GoldenDiceButtonsTests : IDisposable
{
    /// <summary>
    /// The gap is in the label's own units and is multiplied by its world scale before use: at a
    /// scale of 0.5 it is 8 world units.
    /// </summary>
    private const float Clearance = 16f;
    private readonly AtwBoardRig _board = new();

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void the_golden_dice_words_keep_clear_of_the_die_and_inside_their_button(string language)
    {
        var table = new LocaleConfig();
        var doc = new System.Xml.XmlDocument();
        doc.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Locales", $"LocaleConfig_{language}.xml"));
        Assert.True(table.Load(doc.DocumentElement!));
        var words = table.Translations[AtwGoldenDiceOfferView.GoldenDiceLocale];
        var before = Zozizur.Windows.UiTexts.Translator;
        // A key missing from the table gives null here instead of throwing.
        Zozizur.Windows.UiTexts.Translator = k => table.Translations.GetValueOrDefault(k);
        try
        {
            var (board, manager) = _board.Running();
            var faults = new List<string>();

            var atw = _board.Open(manager);
            // Inactive objects are searched too, so the offer is found even if the board keeps it
            // hidden. Single throws unless there is exactly one.
            var offer = atw.GetComponentsInChildren<AtwGoldenDiceOfferView>(includeInactive: true).Single();
            // This caption is given the words directly, while the one on the lap window gets them
            // through its LocaleText and the translator.
            offer.Caption!.SetupText(words);
            Check("under the collectibles", offer.Button!.GameObject.RectTransform!, offer.Caption.Text!,
                offer.Button.GameObject.Transform.Find("Dice")!.GameObject.RectTransform!, faults);

            // The piece is put on the finish first, so that the manager has a finished lap for
            // which to offer the next one.
            board.CurrentEvent!.CurrentTile = board.FinishTileIndex;
            Assert.True(manager.TryShowBuyNewLapWindow());
            _board.Rig.Run(0.6f);
            var lap = _board.Rig.Top<AtwBuyNewLapWindow>()!;
            var button = lap.BuyGoldenDiceButton!.GameObject;
            var caption = button.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!;
            // The caption is refreshed through the translator, and the assertion after it makes
            // sure the measured text is in the language under test.
            caption.GameObject.GetComponent<Zozizur.Views.Common.UI.LocaleText>()!.UpdateText();
            Assert.Equal(words, caption.Text);
            Check("on the lap window", button.RectTransform!, caption, button.Transform.Find("Dice")!.GameObject.RectTransform!, faults);

            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            Zozizur.Windows.UiTexts.Translator = before;
        }
    }

    // The words as drawn: their widest line about the middle of their box, in world units.
    private static void Check(string where, RectTransform button, Label words, RectTransform die, List<string> faults)
    {
        // The layout has to be rebuilt first, or the line widths below could belong to the text
        // the label held before.
        words.ForceMeshUpdate();
        if (words.TextInfo.IsTruncated || words.PreferredHeight > words.RectTransform!.Rect.Height + 0.5f)
            faults.Add($"{where}: \"{words.Text}\" is cut");
        var box = LayoutChecks.Corners(words.RectTransform!);
        var scale = words.Transform.LossyScale.X;
        // Only the first LineCount entries of LineInfo describe current lines. With no lines laid
        // out, the preferred width stands in.
        var widest = words.TextInfo.LineCount > 0 ? words.TextInfo.LineInfo.Take(words.TextInfo.LineCount).Max(l => l.Width) : words.PreferredWidth;
        // A widest line of 200 at scale 0.5 is 100 wide in the world, so half is 50; about a
        // centre of 300 the words run from 250 to 350. The box width caps this, as text is not
        // counted beyond its box.
        var half = MathF.Min(widest * scale, box.Width) / 2f;
        var (left, right) = (box.Center.X - half, box.Center.X + half);
        var dice = LayoutChecks.Corners(die);
        var back = LayoutChecks.Corners(button);
        // With the die ending at 240 and a gap of 8, the words may start at 248 or later. A start
        // at 245 is reported as 3 too near.
        if (left < dice.XMax + Clearance * scale) faults.Add($"{where}: \"{words.Text}\" starts at {left:F0}, {dice.XMax - left + Clearance * scale:F0} too near the die ending at {dice.XMax:F0}");
        if (right > back.XMax - Clearance * scale) faults.Add($"{where}: \"{words.Text}\" ends at {right:F0}, past the button's edge at {back.XMax:F0}");
    }
}
