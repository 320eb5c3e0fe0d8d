/*
 * Reads TaskType from configs through its factory, passing None as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class TaskTypeTypeParser() : FactoryEnumTypeParser<TaskType, TaskTypeFactory>(TaskType.None);
