namespace Qor.BrainCloudSupport.Entities;

/// <summary>The outcome of a versioned write: the new version, or a refusal because someone wrote in between.</summary>
public readonly record struct EntityWriteResult(bool VersionMismatch, int NewVersion)
{
    public static EntityWriteResult Written(int newVersion) => new(false, newVersion);
    public static EntityWriteResult Mismatch() => new(true, -1);
}
