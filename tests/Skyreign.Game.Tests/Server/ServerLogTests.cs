using System.Text.Json;
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Tests;

public sealed class ServerLogTests
{
    /// <summary>
    /// An hour away from the log server piles up more messages than one post may hold: they go in posts that each fit, oldest first,
    /// and a message larger than a post goes alone rather than holding up the rest.
    /// </summary>
    [Fact]
    public void Messages_that_piled_up_go_in_posts_that_each_fit_oldest_first()
    {
        List<LogMessage> waiting = [.. Enumerable.Range(0, 6000).Select(number => Message($"{number} Commands written to disk: {number}"))];
        waiting.Insert(100, Message(new string('x', ServerLog.LargestPost)));
        var posted = new List<string?>();
        int posts = 0;
        for (; waiting.Count > 0; posts++)
        {
            var (body, count) = ServerLog.NextPost(waiting);
            Assert.InRange(count, 1, waiting.Count);
            Assert.True(body.Length <= ServerLog.LargestPost || count == 1, $"A post of {count} messages took {body.Length} bytes.");

            posted.AddRange(JsonSerializer.Deserialize<LogMessagesGroup>(body)!.Messages.Select(message => message.Message));
            waiting.RemoveRange(0, count);
        }

        Assert.InRange(posts, 2, 12);
        Assert.Equal(6001, posted.Count);
        Assert.Equal(ServerLog.LargestPost, posted[100]!.Length);
        Assert.Equal("5999 Commands written to disk: 5999", posted[^1]);
    }

    private static LogMessage Message(string text) => new(
        new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), text, "CommandProcessor", LogLevel.Log, Guid.Empty, Guid.Empty.ToString(),
        "Skyreign", "1.0", Platform.Standalone);
}
