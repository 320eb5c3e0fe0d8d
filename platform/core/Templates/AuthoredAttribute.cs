namespace KettleVane.Platform;

/// <summary>
/// Marks a non-public field that templates set, as an engine's editor would have stored it. Template builders may set
/// only public members and fields carrying this mark; copies made by <see cref="GameObject.Instantiate"/> carry them over.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute { }
