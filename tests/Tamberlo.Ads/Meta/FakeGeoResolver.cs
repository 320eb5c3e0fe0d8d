/*
 * Answers the IGeoResolver contract with whatever country code a test assigns.
 */
using Tamberlo.ZentrixAdNetwork;

namespace Tamberlo.Ads.Tests.Meta;

internal sealed class FakeGeoResolver : IGeoResolver
{
    public string CountryCode { get; set; } = "";
}
