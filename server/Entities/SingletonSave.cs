using System.Text.Json;
using KettleVane.Server.Dispatcher;
using KettleVane.Server.Host;

namespace KettleVane.Server.Entities;

/// <summary>A save's data as read before it runs: the document already written out in UTF-8, its checks passed.</summary>
internal sealed record SingletonSave(string EntityType, int Version, Utf8Text Body, int AclOther, long? TimeToLiveMs)
{
    // Read in the order the fields were always read, so a save with several bad ones names the same one.
    public static SingletonSave Read(Args data)
    {
        var type = data.String("entityType", Args.NameLength);
        if (type == EntityService.LetterType) throw CallError.Forbidden("letters are written by the server only");
        var quoted = data.Int("version");
        // Written out in UTF-8 and stored as such: as a string it was made twice the size only for SQLite to turn it
        // back into these bytes, on every save of up to half a megabyte. The writer escapes every character past ASCII,
        // so its length in bytes is its length in characters, as it always was.
        var body = new Utf8Text(JsonSerializer.SerializeToUtf8Bytes(data.Object("data")));
        if (body.Length > EntityService.MaxDataBytes) throw CallError.BadField("data", $"is larger than {EntityService.MaxDataBytes} bytes");
        var aclOther = data.OptionalObject("acl") is { } acl ? new Args(acl).Int("other", 0, 0, 1) : 0;
        return new SingletonSave(type, quoted, body, aclOther, EntityService.TimeToLive(data));
    }
}
