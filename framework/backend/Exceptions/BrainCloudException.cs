namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>A backend call that failed: the service and operation, the status, the backend's reason code and its text.</summary>
public class BrainCloudException : Exception
{
    public BrainCloudException(string className, string methodName, int status, int code, string error)
        : base("BrainCloud: " + className + "." + methodName + ": status: " + status + ", code: " + code + ", error: '" + error + "'")
    {
        Service = className;
        Status = status;
        Code = code;
        Error = error;
    }

    protected BrainCloudException(string message, Exception innerException) : base(message, innerException) { }

    public string Service { get; set; } = "";
    public int Status { get; set; }
    public int Code { get; set; }
    public string Error { get; set; } = "";
}
