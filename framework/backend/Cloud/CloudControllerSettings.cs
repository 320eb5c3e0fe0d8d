namespace Qor.BrainCloudSupport;

/// <summary>Cloud-save switches that nothing sets; all stay off.</summary>
public sealed class CloudControllerSettings
{
    public bool CloudSaveEnabled { get; private set; }
    public bool FacebookSaveEnabled { get; private set; }
    public bool AnonymousSaveEnabled { get; private set; }
    public bool AppleSaveEnabled { get; private set; }
    public bool EmailSaveEnabled { get; private set; }
}
