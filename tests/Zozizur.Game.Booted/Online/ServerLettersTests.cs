using System.Text.Json.Nodes;
using Qor.BrainCloudSupport;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;

using static Zozizur.Game.Tests.Online.OnlineAds;

namespace Zozizur.Game.Tests.Online;

/// <summary>A personal letter the services server holds for a player reaches that player's inbox.</summary>
[Collection(EngineProcess.Name)]
public sealed class ServerLettersTests : OnlineServerTest
{
    /// <summary>
    /// The example letters file of the server's README, addressed to <paramref name="target"/> and starting at
    /// <paramref name="start"/>: the letter an operator copies from there is the one this test delivers.
    /// </summary>
    public static JsonObject ReadmeLetter(string target, DateTime start)
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root)!;
        var readme = File.ReadAllText(Path.Combine(root, "server", "README.md"));
        var from = readme.IndexOf("```json\n[{\"message_id\"", StringComparison.Ordinal) + "```json\n".Length;
        var list = (JsonArray)JsonNode.Parse(readme[from..readme.IndexOf("```", from, StringComparison.Ordinal)])!;
        var letter = (JsonObject)list[0]!.DeepClone();
        letter["target_user_id"] = target;
        letter["payload"]!["Start"] = start.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture);
        return letter;
    }

    // The game's frames run on this thread, so the test stays synchronous and waits for the server's write here.
    private void Post(JsonObject letter) => Server.PostLetterAsync(letter).GetAwaiter().GetResult();

    [Fact]
    public void a_personal_letter_posted_on_theServer_shows_in_the_player_s_inbox()
    {
        using var game = Device(Server, 3);
        var state = GameState.Instance!;
        var profile = BrainCloudWrapperHolder.Instance.StoredProfileId;
        Assert.NotEmpty(profile);
        var now = state.TimeController.InterpolatedTime;
        Post(ReadmeLetter(profile, now.AddHours(-1)));

        // The inbox asks the server at sign-in and then every ten minutes of play: the next ask brings the letter.
        bool Arrived() => state.InboxController!.GetActiveMessages().Any(m => m.Id == "welcome_back");
        var end = DateTime.UtcNow.AddSeconds(Patience);
        while (!Arrived() && DateTime.UtcNow < end)
        {
            game.Host.Step(1, 1f);
            Thread.Sleep(1);
        }

        Assert.True(Arrived(), "the letter never reached the inbox: " + string.Join(" | ", game.Log.ErrorsAndWarnings.TakeLast(8)));
        Assert.True(state.InboxController!.HasUnreadMessages());
    }
}
