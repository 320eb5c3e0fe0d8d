using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class DifficultyGradeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(DifficultyGrade);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? DifficultyGrade.Normal : DifficultyGradeFactory.Parse(text);
}
