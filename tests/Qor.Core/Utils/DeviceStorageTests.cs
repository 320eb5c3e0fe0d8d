/*
 * Pins the contract of IDeviceStorage for an in-memory store and one backed by the stored
 * settings. A shared theory runs the same checks on both, and the two facts cover what is
 * particular to each: how the settings hold a bool, and how memory treats a value read as another
 * kind.
 */
using KettleVane.Platform;
using Qor.Core.Tests.Support;
using Qor.Storage;

namespace Qor.Core.Tests.Utils;

[Collection(EngineProcess.Name)]
public sealed class DeviceStorageTests
{
    /// <summary>
    /// Plain names are passed instead of store objects, so the store is made by Make inside the
    /// test, after its scope is open.
    /// </summary>
    public static TheoryData<string> Stores => ["memory", "prefs"];

    private static IDeviceStorage Make(string kind) => kind == "memory" ? new InMemoryStorage() : new PlayerPrefsStorage();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_read_as_defaults_and_deletes_are_harmless(string kind)
    {
        using var scope = new EngineScope();
        var s = Make(kind);
        Assert.Equal("", s.GetString("k"));
        Assert.Equal("d", s.GetString("k", "d"));
        Assert.False(s.GetBool("k"));
        Assert.True(s.GetBool("k", true));
        Assert.Equal(2.5f, s.GetFloat("k", 2.5f));
        Assert.False(s.HasKey("k"));
        s.DeleteKey("k");

        s.SetString("a", "x");
        s.SetBool("b", true);
        s.DeleteAll();
        Assert.False(s.HasKey("a"));
        Assert.False(s.GetBool("b"));
    }

    [Fact]
    public void Stored_settings_keep_bools_as_integers_and_any_non_zero_reads_true()
    {
        using var scope = new EngineScope();
        var s = new PlayerPrefsStorage();
        s.SetBool("flag", true);
        Assert.Equal(1, StoredSettings.GetInt("flag"));
        // Writing 7 behind the store's back shows that the read tests for non-zero, not for 1.
        StoredSettings.SetInt("flag", 7);
        Assert.True(s.GetBool("flag"));
    }

    [Fact]
    public void Memory_storage_reads_values_only_as_the_kind_stored_and_is_case_sensitive()
    {
        var s = new InMemoryStorage();
        s.SetBool("k", true);
        Assert.Equal("", s.GetString("k"));
        Assert.Equal(3f, s.GetFloat("k", 3f));
        Assert.True(s.HasKey("k"));

        s.SetString("k", "v");
        // The string has replaced the bool, so a bool read returns whichever default the caller
        // passes. Asking with both true and false proves that "v" is not converted.
        Assert.True(s.GetBool("k", true));
        Assert.False(s.GetBool("k", false));
        Assert.Equal("v", s.GetString("k"));

        Assert.False(s.HasKey("K"));
        Assert.Throws<ArgumentNullException>(() => s.SetString("n", null!));
    }
}
