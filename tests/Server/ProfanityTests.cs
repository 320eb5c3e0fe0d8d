/*
 * Checks the server's search for bad words and contact details in a text. CheckAsync sends
 * well-formed texts and reduces the reply to a count and a list; malformed ones are sent directly,
 * because their replies are refusals with no data to unpack.
 */
namespace KettleVane.Server.Tests;

public sealed class ProfanityTests : ServerTest
{
    /// <summary>
    /// One switch sets all three contact flags together; languages is a comma-separated list of
    /// codes.
    /// </summary>
    private async Task<(int Count, string[] Found)> CheckAsync(string text, string languages, bool flags = true)
    {
        var data = Data(await Player.CallAsync("BrainCloudProfanity", "ProfanityIdentifyBadWords", new System.Text.Json.Nodes.JsonObject
        {
            ["text"] = text, ["languages"] = languages, ["flagEmail"] = flags, ["flagPhone"] = flags, ["flagUrls"] = flags,
        }));
        return ((int)data["foundCount"]!, data["foundList"]!.AsArray().Select(n => (string)n!).ToArray());
    }

    /// <summary>
    /// "Scunthorpe" has a bad word inside it and must pass, so a match within a longer word doesn't
    /// count. Accents and a year must pass as well.
    /// </summary>
    [Theory]
    [InlineData("Anna", "en")]
    [InlineData("Anna Tester", "en,de")]
    [InlineData("Chef Brioche", "en,fr")]
    [InlineData("Scunthorpe Pâtissier", "en,fr")]
    [InlineData("Jürgen 2024", "en,de")]
    [InlineData("José", "en,es")]
    public async Task ordinary_names_pass_with_no_findings(string name, string languages) =>
        Assert.Equal((0, []), await CheckAsync(name, languages));

    /// <summary>
    /// Words are listed in their plain lower-case form, so "5h1t" gives "shit" and "MERDE" gives
    /// "merde". Contacts are listed as written, without the text around them.
    /// </summary>
    [Theory]
    [InlineData("big shit", "en", "shit")]
    [InlineData("5h1t happens", "en", "shit")]
    [InlineData("Arschloch", "en,de", "arschloch")]
    [InlineData("Chef MERDE", "en,fr", "merde")]
    [InlineData("me@example.com", "en", "me@example.com")]
    [InlineData("call 0176 1234567", "en", "0176 1234567")]
    [InlineData("www.cheap-gems.xyz", "en", "www.cheap-gems.xyz")]
    public async Task bad_words_addresses_and_numbers_are_found_and_listed(string text, string languages, string finding)
    {
        var (count, found) = await CheckAsync(text, languages);
        Assert.Equal(1, count);
        Assert.Equal([finding], found);
    }

    [Fact]
    public async Task a_word_is_found_only_in_the_languages_asked_for_and_contacts_only_when_flagged()
    {
        // The same text is found above with "en,de", so only the missing language explains the 0.
        Assert.Equal(0, (await CheckAsync("Arschloch", "en")).Count);
        Assert.Equal(0, (await CheckAsync("me@example.com", "en", flags: false)).Count);
    }

    [Fact]
    public async Task a_text_too_long_or_of_the_wrong_kind_is_refused_and_a_caller_without_session_is_turned_away()
    {
        // At 257 characters the text is refused with the same code as a text that is a number.
        AssertRefused(await Player.CallAsync("BrainCloudProfanity", "ProfanityIdentifyBadWords", Obj($$"""{"text":"{{new string('a', 257)}}"}""")), 400, 40010);
        AssertRefused(await Player.CallAsync("BrainCloudProfanity", "ProfanityIdentifyBadWords", Obj("""{"text":42}""")), 400, 40010);
        // This client never logs in, so it has no session; any status but 200 will do.
        using var stranger = Server.CreateClient();
        var refused = await stranger.CallAsync("BrainCloudProfanity", "ProfanityIdentifyBadWords", Obj("""{"text":"Anna"}"""));
        Assert.NotEqual(200, (int)refused["status"]!);
    }
}
