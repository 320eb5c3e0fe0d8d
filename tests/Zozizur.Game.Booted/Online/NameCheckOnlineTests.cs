/*
 * Types names into a booted device and checks the server's verdict, the name it hands back and the
 * name the player ends up with. Both tests go through Check, which submits one name and pumps the
 * game until the callback has answered.
 */
using Zozizur.Common;
using Zozizur.Core.State;

using static Zozizur.Game.Tests.Online.OnlineAds;

namespace Zozizur.Game.Tests.Online;

/// <summary>A name the player types is checked by the services server before others see it.</summary>
[Collection(EngineProcess.Name)]
public sealed class NameCheckOnlineTests : OnlineServerTest
{
    /// <summary>
    /// The third value tells a name refused for its content from a check that could not be made;
    /// the tests expect it to be false even for refusals.
    /// </summary>
    private static (string Name, bool Ok, bool CheckFailed)? Check(Zozizur.Game.Tests.Session.BootedSession game, string typed)
    {
        var players = GameState.Instance!.PlayerInfoController!;
        (string, bool)? answer = null;
        // The answer may come frames later, so it is captured here and stays null until then.
        game.Host.Invoke(() => players.SetNewNameUserInput(typed, (name, ok) => answer = (name, ok)));
        Assert.True(Pump(game, () => answer is not null), "the name check never answered: " + string.Join(" | ", game.Log.ErrorsAndWarnings.TakeLast(8)));
        return (answer!.Value.Item1, answer.Value.Item2, players.NameCheckFailed);
    }

    [Fact]
    public void an_ordinary_name_is_taken_and_a_rude_one_refused_for_what_it_says()
    {
        using var game = Device(Server, 3);
        var players = GameState.Instance!.PlayerInfoController!;

        Assert.Equal(("Anna Tester", true, false), Check(game, "Anna Tester"));
        Assert.Equal("Anna Tester", players.GetPlayerName());

        Assert.Equal(("Chef Shit", false, false), Check(game, "Chef Shit"));
        Assert.Equal(("me@example.com", false, false), Check(game, "me@example.com"));
        // The refused names above must leave the earlier accepted one in place.
        Assert.Equal("Anna Tester", players.GetPlayerName());
    }

    [Fact]
    public void a_player_who_switched_to_german_has_a_german_insult_refused_and_a_german_name_taken()
    {
        using var game = Device(Server, 3);
        var players = GameState.Instance!.PlayerInfoController!;
        // The language window's own way of switching, after the game has loaded in English.
        game.Host.Invoke(() => GameState.Instance!.LocaleController!.CurrentLocale = Language.German);

        Assert.Equal(("Du Arschloch", false, false), Check(game, "Du Arschloch"));
        // An accepted name with umlauts must also come back unchanged.
        Assert.Equal(("Jürgen Bäcker", true, false), Check(game, "Jürgen Bäcker"));
        Assert.Equal("Jürgen Bäcker", players.GetPlayerName());
    }
}
