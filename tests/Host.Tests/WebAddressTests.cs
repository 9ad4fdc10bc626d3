using Fledge.Host;

namespace Host.Tests;

public sealed class WebAddressTests
{
    [Theory]
    [InlineData("https://example.org")]
    [InlineData("http://example.org:8080/path?q=1#top")]
    [InlineData("https://user@example.org/")]
    public void HttpAndHttpsAddressesAreTaken(string text)
    {
        Assert.True(WebAddress.TryParse(text, out Uri address));
        Assert.Equal(new Uri(text), address);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org")]
    [InlineData("data:text/html,hi")]
    [InlineData("example.org/path")]
    [InlineData("--new-window")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData(null)]
    public void EverythingElseIsRefused(string? text)
    {
        Assert.False(WebAddress.TryParse(text, out _));
    }
}
