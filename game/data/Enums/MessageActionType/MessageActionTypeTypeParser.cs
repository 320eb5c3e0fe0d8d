/*
 * Reads MessageActionType from configs through its factory, passing None as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class MessageActionTypeTypeParser() : FactoryEnumTypeParser<MessageActionType, MessageActionTypeFactory>(MessageActionType.None);
