using KettleVane.Platform;

namespace Qor.Utils.Logger.Extended;

/// <summary>
/// Extra key/values sent with a crash report. Values that may only be computed on the main thread travel as
/// functions and are turned into text there, just before sending.
/// </summary>
public readonly struct ExtendedInfo
{
    public static readonly IReadOnlyDictionary<string, string> EmptyStrDict = new Dictionary<string, string>();
    public static readonly IReadOnlyDictionary<string, Func<string>> EmptyFuncDict = new Dictionary<string, Func<string>>();

    public ExtendedInfo(IReadOnlyDictionary<string, string> independentKeyValues, IReadOnlyDictionary<string, Func<string>> mainThreadKeyValues)
    {
        IndependentKeyValues = independentKeyValues;
        MainThreadKeyValues = mainThreadKeyValues;
    }

    public IReadOnlyDictionary<string, string> IndependentKeyValues { get; }
    public IReadOnlyDictionary<string, Func<string>> MainThreadKeyValues { get; }

    public static ExtendedInfo Empty => new(EmptyStrDict, EmptyFuncDict);

    public static ExtendedInfo ApplyMainThreadKeys(ExtendedInfo info)
    {
        var values = new Dictionary<string, string>(info.IndependentKeyValues ?? EmptyStrDict);
        foreach (var (key, produce) in info.MainThreadKeyValues ?? EmptyFuncDict)
        {
            try
            {
                if (values.ContainsKey(key)) throw new InvalidOperationException($"Extended info key '{key}' is already set.");
                values.Add(key, produce());
            }
            catch (Exception e)
            {
                EngineConsole.LogError(e.ToString());
            }
        }
        return new ExtendedInfo(values, EmptyFuncDict);
    }
}
