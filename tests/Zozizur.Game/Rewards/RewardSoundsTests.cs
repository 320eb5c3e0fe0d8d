/*
 * Checks that the sounds named by window components can be played from the shipped content.
 * Reflection finds the component types, creates one of each and collects the valid ids from their
 * SoundId fields. Each id must then have a single row in the shipped sound config and a wav file
 * in that row's bundle folder.
 */
using System.Reflection;
using KettleVane.Platform;
using Zozizur.Common;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>The sounds the reward, upgrade and customisation windows play: each has a shipped row and clip.</summary>
[Collection(EngineProcess.Name)]
public sealed class RewardSoundsTests
{
    [Fact]
    public void every_sound_a_reward_or_upgrade_window_names_has_a_row_whose_clip_ships_in_its_bundle()
    {
        using var log = new KettleVane.Tests.Data.LogCapture();
        // Abstract types and open generics are left out because they cannot be created as
        // components.
        var kinds = typeof(Zozizur.Common.UI.CommonWindows.BaseRewardWindow).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsGenericTypeDefinition: false } && typeof(Component).IsAssignableFrom(t)
                        && t.Namespace is { } ns && (ns.StartsWith("Zozizur.Common.UI.CommonWindows") || ns == "Zozizur.Windows.Vanity"))
            .ToList();
        var ids = new SortedSet<string>();
        foreach (var kind in kinds)
        {
            var component = new GameObject(kind.Name, rect: true).AddComponent(kind);
            // Climbs the base types one by one, since reflection on a derived type does not return
            // private fields declared in its bases.
            for (var t = kind; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (field.FieldType == typeof(SoundId) && field.GetValue(component) is SoundId { IsValid: true } id)
                        ids.Add(id.ToString());
        }
        var rows = KettleVane.Tests.Data.ContentLoader.Create().GetEmbedded<Zozizur.Core.Config.Common.SoundConfig>()!.Sounds;
        // Climbs from the test's output folder to the one with the solution file, where the
        // content folder lies.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;

        // Guards against an empty search: with no ids found, the loop below would pass without
        // checking anything.
        Assert.Contains("Package", ids);
        foreach (var id in ids)
        {
            var row = Assert.Single(rows, r => r.Id == id);
            Assert.True(File.Exists(Path.Combine(root, "content", "Bundles", row.BundleName!, row.AssetName + ".wav")), id);
        }
    }
}
