/*
 * Checks which addresses BrowserOpener lets through and how it hands them on. A delegate takes the
 * place of starting a process, so the tests collect the ProcessStartInfo and no browser opens.
 */
using System.Diagnostics;
using Zenta.Engine.Platform;

namespace Zenta.Engine.Tests.Platform;

public sealed class BrowserOpenerTests
{
    /// <summary>
    /// Covers missing and relative addresses, other schemes, http without a host, whitespace inside
    /// an address, and text a program could read as an option.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/wiki/Heart")]
    [InlineData("uHeart")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("http://")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--new-window")]
    [InlineData("https://example.org/; rm -rf ~")]
    [InlineData("--help")]
    public void Anything_but_an_http_or_https_address_is_refused_and_nothing_starts(string? address)
    {
        var started = new List<ProcessStartInfo>();
        // Reports success, so a false from Open can only come from the refusal itself.
        var opener = new BrowserOpener(info => { started.Add(info); return true; });
        Assert.False(opener.Open(address));
        Assert.Empty(started);
    }

    [Theory]
    [InlineData("https://en.wikipedia.org/wiki/Heart")]
    [InlineData("http://example.org/path?q=1&r=2")]
    [InlineData("https://zh.wikipedia.org/wiki/%E5%BF%83%E8%84%8F")]
    public void An_http_address_goes_to_the_platform_opener_as_one_argument_without_a_shell(string address)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new BrowserOpener(info => { started.Add(info); return true; });
        Assert.True(opener.Open(address));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // As a single ArgumentList entry the address stays whole, even with an "&" in its query.
        // The expected value is the normalised form that Uri gives, not the raw input.
        Assert.Equal(new Uri(address).AbsoluteUri, Assert.Single(info.ArgumentList));
        Assert.True(info.FileName is "xdg-open" or "open" or "explorer.exe");
        Assert.Equal("", info.Arguments);
    }
}
