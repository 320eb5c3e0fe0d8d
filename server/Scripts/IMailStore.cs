using System.Text.Json.Nodes;

namespace KettleVane.Server.Scripts;

/// <summary>The server's letters: posted by the operator (or a test), listed through entity pages, deleted by their addressee.</summary>
internal interface IMailStore
{
    /// <summary>Posts a letter and gives its message id (the letter's own "message_id" when it has one).</summary>
    string Post(JsonObject letter, string senderId, long now);

    bool Exists(string messageId, long now);

    /// <summary>Deletes the personal letter with this id addressed to this profile; false when there is none.</summary>
    bool DeleteAddressedTo(string messageId, string profileId, long now);

    /// <summary>Deletes every personal letter addressed to this profile.</summary>
    void DeleteAllAddressedTo(string profileId, long now);
}
