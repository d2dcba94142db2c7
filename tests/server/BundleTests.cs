using System.Text;
using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class BundleTests
{
    // The game keeps a payload until its checksum changes, so the checksum must stay the usual one.
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void A_payloads_checksum_is_the_usual_crc32(string text, uint checksum) =>
        Assert.Equal(checksum, Bundle.Crc32(Encoding.UTF8.GetBytes(text)));
}
