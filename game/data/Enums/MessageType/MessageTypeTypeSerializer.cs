/*
 * Writes MessageType to configs through MessageTypeFactory, with the base's lowerCase option on.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class MessageTypeTypeSerializer() : FactoryEnumTypeSerializer<MessageType, MessageTypeFactory>(lowerCase: true);
