/*
 * Checks which links ExternalLinks.Open lets out of the game and in what form they leave. Each row
 * gives a link, an optional store address format and the address that should be opened, with null
 * meaning the link is refused. The single test body derives the return value, the list of opened
 * links and the warning from that one null.
 */
using Links;

namespace Game.Tests.Services.RateUs;

public class StoreLinkTests
{
    private const string Store = "https://store.test/app/{0}";

    [Theory]
    [InlineData("https://publisher.test/terms-of-service", null, "https://publisher.test/terms-of-service")]
    [InlineData("market://details?id=com.test.bombs", Store, "https://store.test/app/com.test.bombs")]
    [InlineData("market://details?id=a b&c", Store, "https://store.test/app/a%20b%26c")]
    [InlineData("market://details?id=com.test.bombs", null, null)]
    [InlineData("market://details?id=com.test.bombs", "https://store.test/app", null)]
    [InlineData("market://details?id=com.test.bombs", "http://store.test/app/{0}", null)]
    [InlineData("market://details?id=", Store, null)]
    [InlineData("http://publisher.test/terms", null, null)]
    [InlineData("file:///etc/passwd", null, null)]
    [InlineData("javascript:alert(1)", null, null)]
    [InlineData("--help", null, null)]
    [InlineData("", null, null)]
    public void Only_https_leaves_the_game_and_store_links_go_through_the_store_address(string link, string? format, string? expected)
    {
        using var host = new ServiceTestHost();
        using var cap = Log.Capture();

        var opened = ExternalLinks.Open(link, format);

        Assert.Equal(expected is not null, opened);
        // An accepted link appears once in its final form; the id "a b&c", for example, is escaped
        // to a%20b%26c before it goes into the store address.
        Assert.Equal(expected is null ? [] : [expected], host.Links.Opened);
        Assert.Equal(expected is null, cap.Contains(LogLevel.Warning, "links: not opened"));
    }
}
