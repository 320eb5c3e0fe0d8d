/*
 * Writes DifficultyGrade to configs through DifficultyGradeFactory, with the base's default
 * options.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class DifficultyGradeTypeSerializer() : FactoryEnumTypeSerializer<DifficultyGrade, DifficultyGradeFactory>();
