using System.Buffers;
using System.Globalization;
using System.IO.Pipelines;
using System.Text.Json;
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Backend;

public static class Endpoints
{
    private const int LargestBody = 4 << 20;
    private const int RetrySeconds = 60;

    private static readonly JsonSerializerOptions NoNullLists = new() { RespectNullableAnnotations = true };

    /// <summary>
    /// The method's name in the address is ignored: the request's header says what is asked. A new account that its address may not
    /// make yet is answered with 429, which the game takes for a server that is out of reach, and so asks again.
    /// </summary>
    public static void MapGameApi(this WebApplication app, GameApi api) => app.MapPost("/api/{*method}", async context =>
    {
        if (await api.Answer(await ReadBody(context.Request), context.Connection.RemoteIpAddress) is not { } answer)
        {
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            context.Response.Headers.RetryAfter = RetrySeconds.ToString(CultureInfo.InvariantCulture);
            return;
        }

        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = answer.Length;
        await context.Response.Body.WriteAsync(answer);
    });

    public static void MapClientLogs(this WebApplication app, ClientLogs logs)
    {
        MapJson<LogMessagesGroup>(app, "/WriteLog.ashx", logs.Write);
        MapJson<LogErrorsPack>(app, "/CountLogError.ashx", logs.Count);
    }

    private static void MapJson<T>(WebApplication app, string path, Action<T> take) => app.MapPost(path, async context =>
    {
        try
        {
            if (await ReadBody(context.Request) is { } body)
                take(JsonSerializer.Deserialize<T>(body, NoNullLists) ?? throw new JsonException("The body is null."));
            else
                context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
        }
        catch (JsonException)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        }
    });

    /// <summary>Null when the body is too large.</summary>
    private static async Task<byte[]?> ReadBody(HttpRequest request)
    {
        if (request.ContentLength > LargestBody)
            return null;

        while (true)
        {
            ReadResult read = await request.BodyReader.ReadAsync(request.HttpContext.RequestAborted);
            bool isTooLarge = read.Buffer.Length > LargestBody;
            if (isTooLarge || read.IsCompleted)
            {
                byte[]? body = isTooLarge ? null : read.Buffer.ToArray();
                request.BodyReader.AdvanceTo(read.Buffer.End);
                return body;
            }

            request.BodyReader.AdvanceTo(read.Buffer.Start, read.Buffer.End);
        }
    }
}
