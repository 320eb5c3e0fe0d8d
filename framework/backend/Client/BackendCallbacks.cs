namespace Qor.BrainCloudSupport.Client;

/// <summary>A call's answer: the reply envelope {"status": 200, "data": …} as JSON text.</summary>
public delegate void SuccessCallback(string jsonResponse, object? cbObject);

/// <summary>A call's failure: the HTTP-like status, the backend's reason code and its text.</summary>
public delegate void FailureCallback(int status, int reasonCode, string error, object? cbObject);
