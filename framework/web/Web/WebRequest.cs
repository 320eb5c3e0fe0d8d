using KettleVane.Platform.Web;

namespace Qor.Web;

/// <summary>A handle on a sent request; nothing reads it but its text form.</summary>
public readonly struct WebRequest
{
    public const string CorvexMode = "CorvexWebRequest";

    private readonly WebTransfer? _corvexRequest;

    public WebRequest(WebTransfer? request) => _corvexRequest = request;

    public bool IsValid => _corvexRequest is not null;
    public string Mode => IsValid ? CorvexMode : "";
    public string Url => _corvexRequest?.Url ?? "";

    public override string ToString() => $"IsValid: {(IsValid ? "True" : "False")}, Mode: '{Mode}', Url: '{Url}'";
}
