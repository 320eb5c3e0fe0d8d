/*
 * Sets up each tile of the built customisation window three times, as picked, as selected only and
 * as neither, and reads the same ring object after each call. The stub picture source names its
 * texture after the asset asked for, so two rings can be told apart by texture name although their
 * pictures are alike.
 */
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Windows.Vanity;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>An avatar or frame tile tells the chosen item from the worn one by its ring.</summary>
[Collection(EngineProcess.Name)]
public sealed class VanityTileRingTests
{
    [Fact]
    public void the_chosen_tile_and_the_worn_tile_wear_different_rings_and_a_plain_tile_none()
    {
        using var host = new HeadlessHost();
        TemplateAssets.Source = new AnyPicture();
        var window = VanityWindowTemplates.Build();
        var fabs = window.GetComponentsInChildren<VanitySelectableItem>(true);
        // An empty search would skip the loop and let the test pass without checking a tile.
        Assert.NotEmpty(fabs);
        foreach (var fab in fabs)
        {
            var item = new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, "vaza");
            fab.Setup(item, picked: true, isNew: false, selected: false, locked: false, enable: true, onClick: null);
            var worn = fab.SelectionCircle!;
            Assert.True(worn.GameObject.ActiveSelf);
            // Kept in a local because the next Setup call puts another sprite on this same ring
            // object.
            var wornRing = worn.Sprite;
            fab.Setup(item, picked: false, isNew: false, selected: true, locked: false, enable: true, onClick: null);
            Assert.True(worn.GameObject.ActiveSelf);
            Assert.NotNull(wornRing);
            Assert.NotEqual(wornRing!.Texture!.Name, worn.Sprite!.Texture!.Name);
            fab.Setup(item, picked: false, isNew: false, selected: false, locked: false, enable: true, onClick: null);
            Assert.False(worn.GameObject.ActiveSelf);
        }
    }

    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
