using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>
/// The identifiers the outside services are configured with ("services.json"): the rewarded-video
/// ad unit, the one test device that receives test videos, and the install-attribution app token.
/// They are our own values; only their form is fixed.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record ServiceConfig
{
    /// <summary>The rewarded ad unit: 38 printable characters without spaces.</summary>
    public required string adUnitId { get; init; }
    /// <summary>The test device: 32 upper-case hexadecimal digits.</summary>
    public required string testDeviceId { get; init; }
    /// <summary>The install-attribution app token: 12 lower-case letters and digits.</summary>
    public required string attributionToken { get; init; }
}
