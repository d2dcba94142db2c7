/*
 * Checks how an IP address becomes the key it is counted under, and which wider blocks a public
 * address also counts towards. IPv4 addresses written in IPv6 form must give the same result as
 * the plain ones.
 */
using System.Net;
using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class AddressKeyTests
{
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2:ffff:ffff:ffff:ffff", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    [InlineData("::1", "::/64")]
    public void An_IPv6_network_of_2_to_the_64_counts_as_one_address(string address, string key) =>
        Assert.Equal(key, AddressKey.Of(IPAddress.Parse(address)));

    /// <summary>
    /// The narrowest scope comes first. A /56 keeps the upper half of the fourth group, so 2a3
    /// becomes 200, and a /48 drops that group. Local addresses yield just their own key.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7 203.0.113.0/24")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7 203.0.113.0/24")]
    [InlineData("2001:db8:1:2a3::1", "2001:db8:1:2a3::/64 2001:db8:1:200::/56 2001:db8:1::/48")]
    [InlineData("192.168.1.20", "192.168.1.20")]
    [InlineData("10.1.2.3", "10.1.2.3")]
    [InlineData("127.0.0.2", "127.0.0.2")]
    [InlineData("fd00:1:2:3::1", "fd00:1:2:3::/64")]
    [InlineData("fe80::1", "fe80::/64")]
    public void A_public_address_shares_with_its_block_and_one_of_a_local_network_counts_alone(string address, string scopes) =>
        Assert.Equal(scopes, string.Join(' ', AddressKey.ScopesOf(IPAddress.Parse(address))));

    [Fact]
    public void A_request_from_no_address_has_the_empty_key() => Assert.Equal("", AddressKey.Of(null));
}
