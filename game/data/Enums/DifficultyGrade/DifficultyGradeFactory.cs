/*
 * Turns text into DifficultyGrade through the inherited parser, handing it Easy as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Common;

public sealed class DifficultyGradeFactory : BaseEnumFactory<DifficultyGrade, DifficultyGradeFactory>, IEnumFactory<DifficultyGrade>
{
    public static DifficultyGrade DefaultValue => DifficultyGrade.Easy;

    /// <summary>
    /// The config parser, DifficultyGradeTypeParser, passes Normal instead.
    /// </summary>
    public static DifficultyGrade Parse(string? text) => Parse(text, DifficultyGrade.Easy);

    public static bool TryParse(string? text, out DifficultyGrade value) => TryParse(text, out value, DifficultyGrade.Easy, false);
}
