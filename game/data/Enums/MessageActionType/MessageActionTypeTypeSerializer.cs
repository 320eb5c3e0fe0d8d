/*
 * Writes MessageActionType to configs through MessageActionTypeFactory, with the base's lowerCase
 * option on.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class MessageActionTypeTypeSerializer() : FactoryEnumTypeSerializer<MessageActionType, MessageActionTypeFactory>(lowerCase: true);
