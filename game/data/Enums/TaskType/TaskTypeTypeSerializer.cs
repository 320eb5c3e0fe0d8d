/*
 * Writes TaskType to configs through TaskTypeFactory, with the base's lowerCase option on.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class TaskTypeTypeSerializer() : FactoryEnumTypeSerializer<TaskType, TaskTypeFactory>(lowerCase: true);
