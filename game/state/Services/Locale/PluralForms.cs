#nullable enable
using Zozizur.Common;

namespace Zozizur.Core.Controller;

/// <summary>
/// Which of a counted text's two forms a number takes in a language: French counts 0 and 1 as one ("0 commande
/// restante"), English, German and Spanish only 1.
/// </summary>
public static class PluralForms
{
    public static bool IsOne(Language language, int count) => language switch
    {
        Language.French or Language.Portuguese => count is 0 or 1,
        _ => count == 1,
    };
}
