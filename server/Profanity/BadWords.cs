namespace KettleVane.Server.Profanity;

/// <summary>
/// The words a player's name may not hold, per language the game ships in. Kept short on purpose: the common
/// insults and slurs, as whole words after folding (see <see cref="BadWordFilter.Fold"/>).
/// </summary>
internal static class BadWords
{
    public static IReadOnlyDictionary<string, IReadOnlySet<string>> ByLanguage { get; } = new Dictionary<string, IReadOnlySet<string>>
    {
        ["en"] = Set("fuck fucker fucking motherfucker shit shitty bullshit bitch bastard asshole arsehole dick dickhead cock cunt pussy twat wanker prick slut whore nigger nigga faggot fag retard rape rapist nazi hitler porn"),
        ["fr"] = Set("merde putain pute salope salaud connard connasse enculé encule batard bâtard niquer nique pédé pede bite couille couilles chier enfoiré enfoire nazi hitler porno"),
        ["de"] = Set("scheiße scheisse scheiss arschloch arsch fotze hure hurensohn wichser schlampe fick ficken ficker schwuchtel missgeburt spast nazi hitler porno"),
        ["es"] = Set("mierda puta puto cabrón cabron coño cono joder gilipollas pendejo maricón maricon polla zorra hijoputa culero verga nazi hitler porno"),
    };

    private static HashSet<string> Set(string words) => words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(BadWordFilter.Fold).ToHashSet(StringComparer.Ordinal);
}
