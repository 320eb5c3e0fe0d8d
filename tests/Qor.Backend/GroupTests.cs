/*
 * Runs the clan calls of the group, custom group and chat services against a live services server,
 * and checks the equality of the keys that cached clan pages are stored under. Each server test
 * clears the server's faults, builds its own rig, signs in anonymously and then settles one
 * promise after another. The order matters, because later steps read the clan id from the cache
 * that an earlier request filled. The key test needs neither rig nor server.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Chat;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Group;
using Qor.Utils.Serializers;

namespace Qor.Backend.Tests;

/// <summary>
/// Tests in one xunit collection run one after another, and the class fixture gives the tests of
/// this class one shared server. What one test creates is therefore still on the server when the
/// next one runs.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class GroupTests(BackendServer fixture) : IClassFixture<BackendServer>, IDisposable
{
    /// <summary>
    /// Stays null in the key test, which builds no rig; that is why Dispose uses a null check.
    /// </summary>
    private BackendRig? _rig;

    [Fact]
    public void a_created_clan_is_found_by_part_of_its_name_and_the_page_is_cached_under_its_exact_arguments()
    {
        fixture.Server.ClearFaults();
        _rig = new BackendRig(fixture.Server);
        _rig.InitWrapper();
        var signedIn = false;
        _rig.Wrapper.Authentication.AuthenticateAnonymous(true, (_, _) => signedIn = true, null);
        Assert.True(_rig.Pump(() => signedIn));
        var groups = new GroupService(new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer()), _rig.Wrapper);
        // The random digits keep this clan apart from others on the shared server. For "Pans
        // (3fa2c1)" the slice [1..8] used below is "ans (3f", so the search text starts inside the
        // name and carries an open bracket that has to be matched literally.
        var name = "Pans (" + Guid.NewGuid().ToString("N")[..6] + ")";
        var created = _rig.Settle(groups.CreateGroup(name, minLevel: 3));
        // Asserting a bool with a message, instead of comparing the states, puts the rejection's
        // text into the test output when the creation fails.
        Assert.True(created.CurState == PromiseState.Resolved, created.RejectionReason?.Message);

        _rig.Settle(groups.RequestAvailableGroups(name[1..8], null, 1, 10));
        // The lookup sends nothing; it only finds a page stored under the same arguments. The
        // request above left out the last two, and they count as null here.
        Assert.True(groups.TryGetCachedAvailableGroups(name[1..8], null, 1, 10, null, null, out var page));
        Assert.Equal(name, Assert.Single(page).Name);
        // Differs from the cached request only in its criteria map, so the miss shows that the map
        // is part of the key.
        var other = new Dictionary<string, object?> { ["memberCount"] = new Dictionary<string, object?> { ["$gte"] = 1 } };
        Assert.False(groups.TryGetCachedAvailableGroups(name[1..8], null, 1, 10, other, null, out _));

        _rig.Settle(groups.RequestPlayerGroups(false));
        var mine = Assert.Single(groups.GetCachedPlayerGroups());
        var full = _rig.Settle(groups.RequestFullGroupInfo(mine.GroupId!)).Value;
        Assert.True(full.HasInfo);
        Assert.Equal(3, full.SummaryData.MinLevel);
        // Emptying the record after the first load leaves only the second request to be judged.
        // Called with false, it answers from the groups already loaded and sends no packet.
        _rig.Transport.Clear();
        _rig.Settle(groups.RequestPlayerGroups(false));
        Assert.Empty(_rig.Transport.Sent);

        // Nothing has written metadata for this clan, and that counts as a normal answer: the
        // promise resolves with null and does not reject.
        var metadata = _rig.Settle(new CustomGroupService(new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer()), _rig.Wrapper).ReadGroupMetadata(mine.GroupId!));
        Assert.Equal(PromiseState.Resolved, metadata.CurState);
        Assert.Null(metadata.Value);
    }

    [Fact]
    public void page_keys_compare_their_criteria_maps_deeply_and_a_nested_map_never_equals_a_plain_value()
    {
        // Builds new maps at both levels on each call, so two equal keys can't owe their equality
        // to a shared reference.
        Dictionary<string, object?> Nested(int n) => new() { ["level"] = new Dictionary<string, object?> { ["$gte"] = n } };
        Assert.Equal(new GroupListKey("a", "DE", 1, 10, Nested(1), null), new GroupListKey("a", "DE", 1, 10, Nested(1), null));
        Assert.NotEqual(new GroupListKey("a", "DE", 1, 10, Nested(1), null), new GroupListKey("a", "DE", 1, 10, Nested(2), null));
        // A map against a plain 1 is compared in both orders, here and below, because an equality
        // that looks only at the type of the left value could get one order right and the other
        // wrong.
        Assert.NotEqual(new GroupListKey("a", "DE", 1, 10, Nested(1), null), new GroupListKey("a", "DE", 1, 10, new Dictionary<string, object?> { ["level"] = 1 }, null));
        Assert.NotEqual(new GroupListKey("a", "DE", 1, 10, new Dictionary<string, object?> { ["level"] = 1 }, null), new GroupListKey("a", "DE", 1, 10, Nested(1), null));
    }

    [Fact]
    public void a_clan_reads_its_event_entry_and_its_channel_counters_as_the_server_sends_them()
    {
        fixture.Server.ClearFaults();
        _rig = new BackendRig(fixture.Server);
        _rig.InitWrapper();
        var signedIn = false;
        _rig.Wrapper.Authentication.AuthenticateAnonymous(true, (_, _) => signedIn = true, null);
        Assert.True(_rig.Pump(() => signedIn));
        var serializer = new StandardJsonSerializer(new Newtonsoft.Json.JsonSerializer());
        var groups = new GroupService(serializer, _rig.Wrapper);
        Assert.Equal(PromiseState.Resolved, _rig.Settle(groups.CreateGroup("Whisks " + Guid.NewGuid().ToString("N")[..6])).CurState);
        // The clan's id is read from the cached player groups, not from the creation's result, so
        // this request has to settle before the next line.
        _rig.Settle(groups.RequestPlayerGroups(true));
        var clan = Assert.Single(groups.GetCachedPlayerGroups()).GroupId!;

        var entry = _rig.Settle(groups.CreateEventEntry(clan, "pancake_week"));
        Assert.True(entry.CurState == PromiseState.Resolved, entry.RejectionReason?.Message);
        var data = entry.Value.GroupEventEntry!;
        Assert.False(string.IsNullOrEmpty(data.GroupLeaderboard));
        Assert.False(string.IsNullOrEmpty(data.PlayerLeaderboard));
        // The clan has only its creator, hence one member in an entry that has just started.
        Assert.Equal((GroupEventType.Competitive, GroupEventStatus.Started, 1), (data.EventType, data.Status, data.MembersCount));

        var chat = new ChatService(serializer, _rig.Wrapper);
        var channel = "group:" + clan;
        // Each message settles before the next is sent, and the two rounds are the count of 2
        // expected from the channel's statistics below.
        for (var i = 0; i < 2; i++) Assert.Equal(PromiseState.Resolved, _rig.Settle(chat.SendMessage(channel, "hello " + i, "text", [])).CurState);
        var channels = _rig.Settle(chat.GetSubscribedChannels("gr")).Value;
        Assert.Equal(2, channels.Single(c => c.Id == channel).Stats!.MessageCount);
    }

    public void Dispose() => _rig?.Dispose();
}
