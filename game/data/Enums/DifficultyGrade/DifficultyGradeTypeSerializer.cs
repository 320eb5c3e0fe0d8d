using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class DifficultyGradeTypeSerializer : SimpleTypeSerializer
{
    public override Type GetSerializerType() => typeof(DifficultyGrade);

    public override string? SerializeValue(object? value, string? format) => value is null ? null : DifficultyGradeFactory.ConvertToString((DifficultyGrade)value);
}
