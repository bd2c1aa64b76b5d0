/*
 * Pins the text AddressGroup.Of returns: the network prefix of an IPv4 or IPv6 address, or the
 * input unchanged when it is no address.
 */
using Quorvane.Server.Limits;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>A sender's many addresses on one network count as one party.</summary>
public sealed class AddressGroupTests
{
    /// <summary>
    /// The IPv4-mapped form groups by its inner IPv4 address; 1:2 and 1:3 differ within the first
    /// 64 bits.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.0/24")]
    [InlineData("203.0.113.250", "203.0.113.0/24")]
    [InlineData("::ffff:203.0.113.9", "203.0.113.0/24")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    [InlineData("", "")]
    [InlineData("not an address", "not an address")]
    public void An_ipv4_slash_24_and_an_ipv6_slash_64_are_one_group(string address, string group) =>
        Assert.Equal(group, AddressGroup.Of(address));
}
