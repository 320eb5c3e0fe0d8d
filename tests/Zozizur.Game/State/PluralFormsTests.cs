/*
 * Checks that PluralForms.IsOne picks the singular by language and count: French takes it for 0
 * and 1, English and German for 1 but not 0, and the Spanish cases 0 and 12 are both plural.
 */
using Zozizur.Common;
using Zozizur.Core.Controller;

namespace Zozizur.Game.Tests.State;

public sealed class PluralFormsTests
{
    /// <summary>"0 commande restante" in French, "Noch 0 Bestellungen" in German: the count picks the text's form.</summary>
    [Theory]
    [InlineData(Language.French, 0, true)]
    [InlineData(Language.French, 1, true)]
    [InlineData(Language.French, 2, false)]
    [InlineData(Language.English, 0, false)]
    [InlineData(Language.English, 1, true)]
    [InlineData(Language.German, 0, false)]
    [InlineData(Language.German, 1, true)]
    [InlineData(Language.Spanish, 0, false)]
    [InlineData(Language.Spanish, 12, false)]
    public void a_count_takes_the_one_form_by_its_language_s_rule(Language language, int count, bool one) =>
        Assert.Equal(one, PluralForms.IsOne(language, count));
}
