/*
 * Reads DifficultyGrade from configs through its factory, passing Normal where the factory's own
 * default is Easy.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class DifficultyGradeTypeParser() : FactoryEnumTypeParser<DifficultyGrade, DifficultyGradeFactory>(DifficultyGrade.Normal);
