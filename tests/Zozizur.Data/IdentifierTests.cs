/*
 * Checks the text forms of vanity items, player appearances, bundle tags and sound ids, and what
 * each of them makes of empty or unreadable input. A vanity id is normally written as look;name,
 * and an appearance joins avatar and frame with a double semicolon. Bad text yields a default or
 * empty value rather than an exception.
 */
using Zozizur;
using Zozizur.Common;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class IdentifierTests
{
    /// <summary>
    /// The asked item type comes back unchanged, whatever the text holds. Text without a semicolon
    /// is not taken as a name: "cat" gives "default". A third segment is dropped, and a web address
    /// is kept whole as the name, with its own look type 3.
    /// </summary>
    [Theory]
    [InlineData(1, "Animated;cat", 2, "cat", 1)]
    [InlineData(1, "animated;cat", 2, "cat", 1)]
    [InlineData(0, "Default;vaza;x", 0, "vaza", 0)]
    [InlineData(1, "cat", 0, "default", 0)]
    [InlineData(1, "", 0, "default", 0)]
    [InlineData(0, "https://pics.example/p.png", 3, "https://pics.example/p.png", 0)]
    public void Vanity_ids_read_their_text_form(int asked, string text, int type, string name, int itemType)
    {
        var id = VanityItemId.FromString((VanityItemType)asked, text);
        Assert.Equal((VanityItemAppearanceType)type, id.Type);
        Assert.Equal(name, id.Name);
        Assert.Equal((VanityItemType)itemType, id.ItemType);
    }

    [Fact]
    public void An_unreadable_look_is_logged_and_read_as_default()
    {
        using var log = new LogCapture();
        // Only the look falls back; the name after the semicolon is kept.
        var id = VanityItemId.FromString(VanityItemType.Avatar, "Bogus;cat");
        Assert.Equal(VanityItemAppearanceType.Default, id.Type);
        Assert.Equal("cat", id.Name);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void Appearances_survive_a_write_and_read()
    {
        var photo = VanityItemId.FromString(VanityItemType.Avatar, "https://pics.example/me.png");
        var written = new PlayerAppearanceInfo(photo, VanityItemId.DefaultFrame).ToString();
        // A photo avatar is written as its bare address with no look in front, and reading has to
        // recognise it again from that alone.
        Assert.Equal("https://pics.example/me.png;;Default;empty", written);
        var read = PlayerAppearanceInfo.FromString(written);
        Assert.Equal(photo, read.Avatar);
        Assert.Equal(VanityItemId.DefaultFrame, read.Frame);

        Assert.Equal("Default;vaza;;Default;empty", new PlayerAppearanceInfo(VanityItemId.DefaultAvatar, VanityItemId.DefaultFrame).ToString());
        // Text that stops after the avatar still gives a usable frame, the default one.
        Assert.Equal(VanityItemId.DefaultFrame, PlayerAppearanceInfo.FromString("Default;vaza").Frame);
        Assert.Equal(VanityItemId.Empty, PlayerAppearanceInfo.FromString(null).Avatar);
        Assert.False(VanityItemId.Empty.IsValid());
        Assert.True(VanityItemId.DefaultAvatar.IsValid());
        Assert.False(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Unknown, "cat").IsValid());
    }

    [Fact]
    public void Tags_and_sound_ids_have_their_empty_forms()
    {
        Assert.Equal("none", new BundleTag(string.Empty).ToString());
        Assert.False(new BundleTag(string.Empty).IsValid);
        Assert.NotEqual(new BundleTag("Kitchen"), new BundleTag("kitchen"));
        Assert.Equal(new BundleTag(null), new BundleTag(string.Empty));
        // Null and empty tags compare equal, so the comparer must also hash them alike or
        // dictionary lookups would miss.
        Assert.Equal(BundleTag.Comparer.GetHashCode(new BundleTag(null)), BundleTag.Comparer.GetHashCode(new BundleTag(string.Empty)));
        Assert.Equal(string.Empty, ((BundleTag)new BundleTagTypeParser().ParseValue("", null)!).Value);
        Assert.Equal("none", SoundId.Empty.ToString());
        // Each read of SoundId.Empty gives a new object, so a reference comparison cannot be used
        // to detect it.
        Assert.NotSame(SoundId.Empty, SoundId.Empty);
    }
}
