using Zozizur.Core.Config;
using Zozizur.Game.Tests.Progress.Support;

namespace Zozizur.Game.Tests.Room.Blog;

/// <summary>
/// Only the post kinds whose rows name their target (a dish, a booster, an event) may leave a place for it in their
/// words: every other row leaves "{task_target}" as it stands, and the player would read the placeholder.
/// </summary>
[Collection(EngineProcess.Name)]
public class BlogTaskTextsTests
{
    private static readonly HashSet<string> NamedTargets =
    [
        "ServeConcreteDish", "UseBooster", "PlayEvent", "CompleteStrikeEvent", "TakePlaceInTournament", "WinSubscribersEvent",
        "AtwRollTheDie", "AtwPassCells", "AtwCollectRewards",
    ];

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void no_post_leaves_a_place_for_a_target_its_row_never_names(string language)
    {
        const string prefix = "Windows.BlogWindow.Tasks.";
        var texts = ContentLoader.Create().GetEmbedded<LocaleConfig>(language)!.Translations;
        var kinds = texts.Where(t => t.Key.StartsWith(prefix, StringComparison.Ordinal) && Enum.TryParse<BlogTaskType>(t.Key[prefix.Length..], out _)).ToList();

        Assert.NotEmpty(kinds);
        Assert.All(kinds.Where(t => !NamedTargets.Contains(t.Key[prefix.Length..])), t => Assert.DoesNotContain("{task_target}", t.Value));
    }
}
