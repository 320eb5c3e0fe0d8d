using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

/// <summary>Interface sprites take their nine-slice borders from their bundle's borders table.</summary>
[Collection(EngineProcess.Name)]
public sealed class UiSpritesTests : IDisposable
{
    private const string Table = "panel 1 2 3 4\r\n  button 5 6 7 8  \nbroken 1 x 3 4\nbroken 9 9 9 9\npanel 10 10 10 10\nshort 1 2 3\n";

    private readonly Pictures _pictures = new() { Borders = Table };

    public UiSpritesTests() => TemplateAssets.Source = _pictures;

    public void Dispose() => TemplateAssets.Source = null;

    public static TheoryData<string, Vector4> Borders => new()
    {
        { "panel", new Vector4(1, 2, 3, 4) },
        { "button", new Vector4(5, 6, 7, 8) },
        // A picture's first line counts, even when a bad number in it leaves the picture unsliced.
        { "broken", default },
        { "short", default },
        { "icon", default },
    };

    [Theory]
    [MemberData(nameof(Borders))]
    public void a_picture_is_sliced_by_its_first_line_in_the_table(string picture, Vector4 border)
    {
        // Twice: the second answer comes from the table as already read.
        Assert.Equal(border, UiSprites.Get("bundle", picture).Border);
        Assert.Equal(border, UiSprites.Get("bundle", picture).Border);
    }

    [Fact]
    public void a_reloaded_bundles_table_is_read_anew_and_a_bundle_without_one_slices_nothing()
    {
        Assert.Equal(new Vector4(1, 2, 3, 4), UiSprites.Get("bundle", "panel").Border);

        _pictures.Borders = "panel 4 3 2 1\n";
        Assert.Equal(new Vector4(4, 3, 2, 1), UiSprites.Get("bundle", "panel").Border);

        _pictures.Borders = null;
        Assert.Equal(default, UiSprites.Get("bundle", "panel").Border);
    }

    private sealed class Pictures : ITemplateAssetSource
    {
        public string? Borders { get; set; }

        public object? Find(string bundle, string name, Type type) => new Texture2D(8, 8, bundle + "/" + name);

        // A new string each time the table changes, as a bundle loaded again decodes its text again.
        public string? FindText(string bundle, string name) => name == UiSprites.BordersAsset ? Borders : null;
    }
}
