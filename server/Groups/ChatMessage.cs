/*
 * Carries one stored chat message, its content held as JSON text.
 */
namespace KettleVane.Server.Groups;

internal sealed record ChatMessage(string ChannelId, string MsgId, string SenderId, string Content, long PostedAt);
