/*
 * Hashes the UTF-8 bytes of a text with SHA-1 or MD5 and returns the digest as hex without
 * separators. Both methods share the same two helpers and contain their own failures: the error is
 * logged and reported, and the caller gets an empty string instead of an exception.
 */
#nullable enable
using System.Security.Cryptography;
using System.Text;
using KettleVane.Platform;
using Tamberlo.Ads;

namespace Tamberlo.ZentrixAdNetwork.Internal.Utils;

/// <summary>The digests of device ids the native-ads query carries, as upper-case hex.</summary>
internal sealed class HashUtility
{
    private readonly AdCommonSettings _commonSettings;

    public HashUtility(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    public string ComputeSHA1(string? text)
    {
        // Null makes GetBytes throw inside this try, so a missing id ends as an empty result;
        // otherwise the text has 40 characters.
        try { return ConvertToStringWithoutSeparators(SHA1.HashData(GetBytes(text))); }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.HashUtility.ComputeSHA1: failed to compute SHA1 hash: {0}", e);
            _commonSettings.ReportException(e);
            return "";
        }
    }

    public string ComputeMD5(string? text)
    {
        // Handles null as the SHA-1 method does; a successful digest has 32 characters.
        try { return ConvertToStringWithoutSeparators(MD5.HashData(GetBytes(text))); }
        catch (Exception e)
        {
            _commonSettings.LogLineFormat(LogType.Error, "Tamberlo.HashUtility.ComputeMD5: failed to compute MD5 hash: {0}", e);
            _commonSettings.ReportException(e);
            return "";
        }
    }

    public static byte[] GetBytes(string? text) => Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text)));

    /// <summary>
    /// Each byte gives two upper-case digits, so 0x0A, 0xFF becomes "0AFF".
    /// </summary>
    public static string ConvertToStringWithoutSeparators(byte[] bytes) => Convert.ToHexString(bytes);
}
