/*
 * Carries the letter id to the delete script as message_id.
 */
using Newtonsoft.Json;

namespace Zozizur.Core.Controller.Inbox;

public sealed class DeleteMailDto
{
    [JsonProperty("message_id")] public string MessageId { get; set; } = "";
}
