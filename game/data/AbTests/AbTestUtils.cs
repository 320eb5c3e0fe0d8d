using System.Globalization;
using System.Text;
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.AbTestExceptions;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>The A/B id and group arithmetic: pure functions of the device id and the test definitions.</summary>
public static class AbTestUtils
{
    public const int IdLength = 32;
    public const int MaxIdOffset = 30;
    private const int GroupDigits = 2;
    private const string HexDigits = "0123456789abcdef";

    /// <summary>The device's A/B id: 32 hexadecimal digits drawn from a generator seeded with the device id's hash.</summary>
    public static string GetId() => GetId(DeviceInfo.UniqueDeviceId);

    public static string GetId(string? deviceId)
    {
        var random = new SubtractiveRandom(GetStableHashCode(deviceId));
        var id = new StringBuilder(IdLength);
        for (var i = 0; i < IdLength; i++)
            id.Append(HexDigits[random.NextDigit()]);
        return id.ToString();
    }

    /// <summary>A developer id from the unseeded engine random source.</summary>
    public static string GenerateTestId()
    {
        var id = new StringBuilder(IdLength);
        for (var i = 0; i < IdLength; i++)
            id.Append(HexDigits[RandomSource.Range(0, 16)]);
        return id.ToString();
    }

    /// <summary>
    /// A text hash that is the same in every process; the platform's string hash is randomised per
    /// process and must never decide a group.
    /// </summary>
    public static int GetStableHashCode(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        unchecked
        {
            var even = 5381;
            var odd = 5381;
            for (var i = 0; i < text.Length; i += 2)
            {
                if (text[i] == '\0')
                    break;
                even = (even * 33) ^ text[i];
                if (i + 1 >= text.Length || text[i + 1] == '\0')
                    break;
                odd = (odd * 33) ^ text[i + 1];
            }
            return even + odd * 1566083941;
        }
    }

    /// <summary>Where in the id a test reads its two digits, so that tests split users independently.</summary>
    public static int GetIdOffset(string? testName, int maxOffset) =>
        Math.Min(new SubtractiveRandom(GetStableHashCode(testName)).NextByte() & 0x1F, maxOffset);

    public static AbTestGroupInfo? GetGroupForTest(string? testName, IReadOnlyList<AbTestGroupInfo> groups, string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        var spans = CollectCohorts(groups, out var total);
        if (total <= 0)
            return null;
        var start = GetSafeStartDigit(id, GetIdOffset(testName, MaxIdOffset), GroupDigits);
        ValidateStartDigit(id, start, GroupDigits);
        var digits = ExtractCohort(id, start, GroupDigits);
        if (digits.Length < GroupDigits || !TryParseCohortValue(digits, out var value))
            return null;
        var remapped = (int)MathF.Round(GenerateCohortDigit(value, total, 255), MidpointRounding.ToEven);
        foreach (var span in spans)
        {
            if (span.MinValue <= remapped && remapped <= span.MaxValue)
                return span.Group;
        }
        return null;
    }

    /// <summary>Consecutive spans by distribution; the last span reaches one past its own range, to the total.</summary>
    public static List<AbTestCohortSpan> CollectCohorts(IReadOnlyList<AbTestGroupInfo> groups, out int total)
    {
        var spans = new List<AbTestCohortSpan>(groups.Count);
        var sum = 0;
        foreach (var group in groups)
        {
            spans.Add(new AbTestCohortSpan(group, sum, sum + group.Distribution - 1));
            sum += group.Distribution;
        }
        total = sum;
        if (spans.Count > 0)
            spans[^1] = spans[^1] with { MaxValue = total };
        return spans;
    }

    /// <summary>The id value v in 0..maxInput remapped to 0..maxPercent, in single precision.</summary>
    public static float GenerateCohortDigit(int input, int maxPercent, int maxInput) =>
        (float)(input - 0) / (maxInput - 0) * (maxPercent - 0) + 0;

    public static string GetCohort(string id, int startDigit, int length)
    {
        var start = GetSafeStartDigit(id, startDigit, length);
        ValidateStartDigit(id, start, length);
        return ExtractCohort(id, start, length);
    }

    public static int GetSafeStartDigit(string id, int startDigit, int cohortLength)
    {
        var length = id.Length;
        if (startDigit < 0 && length > 0)
            return length - cohortLength;
        if (startDigit <= length - cohortLength)
            return startDigit;
        if (startDigit < length)
            return 0;
        return Math.Min(startDigit - length, length - cohortLength);
    }

    public static bool ValidateStartDigit(string id, int startDigit, int length)
    {
        if (id.Length >= startDigit + length)
            return true;
        Log.TraceErrorFormat(VidivavEroVor.AbTest, "Invalid startDigit: {0}", startDigit);
        return false;
    }

    public static string ExtractCohort(string id, int startDigit, int length)
    {
        if (startDigit < 0 || length < 0 || id.Length < startDigit + length)
            return string.Empty;
        return id.Substring(startDigit, length);
    }

    public static bool TryParseCohortValue(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowHexSpecifier | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);

    public static bool TryParseCohortValues(AbTestGroupInfo group, out int min, out int max)
    {
        max = 0;
        if (!TryParseCohortValue(group.CohortMinValue, out min))
        {
            Log.TraceException(new AbTestParseException("TryParseCohortValues: wrong group cohort min value string format '" + group.CohortMinValue + "'"), true);
            return false;
        }
        if (!TryParseCohortValue(group.CohortMaxValue, out max))
        {
            Log.TraceException(new AbTestParseException("TryParseCohortValues: wrong group cohort max value string format '" + group.CohortMaxValue + "'"), true);
            return false;
        }
        return true;
    }

    /// <summary>Legacy scheme: the first group whose cohort range holds the value; earlier groups win overlaps.</summary>
    public static AbTestGroupInfo? SelectCurrentTestGroup(int cohortValue, IReadOnlyList<AbTestGroupInfo> groups)
    {
        var previousMax = 0;
        foreach (var group in groups)
        {
            if (!TryParseCohortValues(group, out var min, out var max))
                continue;
            var lower = Math.Max(min, previousMax);
            previousMax = max;
            if (lower <= cohortValue && cohortValue <= max)
                return group;
        }
        return null;
    }

    /// <summary>Date-times at or before 1970-01-01 00:00 mean "not set".</summary>
    public static bool IsTimeValid(DateTime dateTime) => dateTime > AbTestInfo.NotSet;
}
