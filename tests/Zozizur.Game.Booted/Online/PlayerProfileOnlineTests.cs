/*
 * Plays one booted game against a services server and checks the outcome in the server's profiles
 * table, not in what the game says it sent. The server starts before the test and is disposed
 * after it, so it outlives the device, which the test disposes itself. Each change is made on the
 * game's side, then the game is stepped until the row shows it or the time runs out.
 */
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// What other players see of the player on the boards: the name and the avatar with its frame reach the server's
/// profile at sign-in, and again the moment the player picks another.
/// </summary>
[Collection(KitchenStaticsCollection.Name)]
public sealed class PlayerProfileOnlineTests : IAsyncLifetime
{
    private OnlineDevices _devices = null!;

    public async Task InitializeAsync() => _devices = await OnlineDevices.StartAsync();

    public async Task DisposeAsync() => await _devices.DisposeAsync();

    private static GameState State => OnlineDevices.State;

    /// <summary>
    /// Blocks on the query because Pump takes a synchronous condition; it runs again on each pass,
    /// so a late write is still seen.
    /// </summary>
    private string? Profile(string column, string profile) =>
        _devices.Server.QueryTextAsync($"SELECT {column} FROM profiles WHERE profile_id = '{profile}'").GetAwaiter().GetResult();

    [Fact]
    public void the_player_s_name_and_appearance_reach_the_server_at_sign_in_and_when_the_player_changes_them()
    {
        // Neither identity nor data folder is passed, so the device starts fresh and signs in
        // without a stored profile.
        using var game = _devices.Device();
        Assert.True(OnlineDevices.Pump(game, () => State.CloudController.IsAnonymousLoggedIn, 60), "the device never signed in");
        var profile = OnlineDevices.Profile;
        var generated = State.PlayerInfoController.GetRawName()!;
        var look = State.VanityItemsController.PlayerAppearance.ToString();
        // The three columns must match in the same pass; the name is compared first, and a
        // mismatch there skips the other queries.
        Assert.True(OnlineDevices.Pump(game, () => Profile("player_name", profile) == generated && Profile("picture_url", profile) == look
                                                   && Profile("summary_friend_data", profile)!.Contains("\"daily_crown\"", StringComparison.Ordinal), 60),
            $"sign-in sent name '{Profile("player_name", profile)}', picture '{Profile("picture_url", profile)}' and data {Profile("summary_friend_data", profile)}, " +
            $"not '{generated}' and '{look}': " + string.Join(" | ", game.Log.ErrorsAndWarnings.TakeLast(5)));

        game.Host.Invoke(() => State.PlayerInfoController.SetNewName("Zelda Whisk"));
        Assert.True(OnlineDevices.Pump(game, () => Profile("player_name", profile) == "Zelda Whisk", 60),
            "the chosen name never reached the server: " + Profile("player_name", profile));

        // Skips names already contained in the current appearance text, so the pick differs from
        // the avatar worn.
        var other = State.VanityItemsController.GetAllAvatarsInfo(true).Select(a => a.Name).First(n => !string.IsNullOrEmpty(n) && !look.Contains(n!));
        game.Host.Invoke(() => State.VanityItemsController.SetAsCurrentPlayerItem(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, other)));
        var chosen = State.VanityItemsController.PlayerAppearance.ToString();
        // Without a real change, the wait below would pass at once on the picture sent at sign-in.
        Assert.NotEqual(look, chosen);
        Assert.True(OnlineDevices.Pump(game, () => Profile("picture_url", profile) == chosen, 60),
            "the chosen avatar never reached the server: " + Profile("picture_url", profile));
    }
}
