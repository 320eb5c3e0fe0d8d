/*
 * Adds value.ConvertToString() to DifficultyGrade, forwarding to the method DifficultyGradeFactory
 * inherits.
 */
namespace Zozizur.Common;

public static class DifficultyGradeFactoryExtensions
{
    public static string ConvertToString(this DifficultyGrade value) => DifficultyGradeFactory.ConvertToString(value);
}
