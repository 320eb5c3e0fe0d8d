using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class DifficultyGradeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(DifficultyGrade);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return DifficultyGrade.Normal;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        DifficultyGradeFactory.TryParse(text, out var value);
        return value;
    }
}
