using System.Buffers;
using System.Globalization;
using System.IO.Pipelines;
using System.Text.Json;
using ZarnikLib.ServerLogProtocol;

namespace Skyreign.Backend;

public static class Endpoints
{
    /// <summary>
    /// A batch holds the commands of the first 10 KB of the player's log and the one after them, which unpack to some tens of
    /// kilobytes; a post of the client's log holds at most the megabyte that it keeps on disk.
    /// </summary>
    public const int LargestBatch = 256 << 10;

    public const int LargestLogPost = 1 << 20;

    /// <summary>Bodies that are read at once; the others wait, each holding no more than <see cref="ConnectionBuffer"/>.</summary>
    public const int BodiesAtOnce = 64;

    /// <summary>What the server reads of a connection ahead of the endpoint that reads its body.</summary>
    public const int ConnectionBuffer = 32 << 10;

    /// <summary>Open connections; with those above, they bound the memory that request bodies can take.</summary>
    public const int MostConnections = 20_000;

    private const int BusyRetrySeconds = ApiAnswer.BusyRetrySeconds;
    private const string CutBody = "A request body came too slowly or was cut off";
    private const string GoneClient = "An answer found its client gone";
    private const string NoTurn = "A request waited too long for its turn to be read";

    // A body of honest size comes in milliseconds; one that takes longer keeps others from being read.
    private static readonly TimeSpan LongestBody = TimeSpan.FromSeconds(10);
    private static readonly SemaphoreSlim Reading = new(BodiesAtOnce);

    private static readonly JsonSerializerOptions NoNullLists = new() { RespectNullableAnnotations = true };

    /// <summary>
    /// The method's name in the address is ignored: the request's header says what is asked. A new account that its address may not
    /// make yet is answered with 429, and a fault of the server's own, such as a full disk, with 503: the game takes either for a
    /// server that is out of reach, and so asks again.
    /// </summary>
    public static void MapGameApi(this WebApplication app, GameApi api, FaultReport faults) => app.MapPost("/api/{*method}", async context =>
    {
        if (await ReadBody(context, LargestBatch, faults) is not { } read)
            return;

        ApiAnswer answer = await api.Answer(read.Body, context.Connection.RemoteIpAddress);
        if (answer.Body is not { } body)
        {
            context.Response.StatusCode = answer.Status;
            context.Response.Headers.RetryAfter = answer.RetrySeconds.ToString(CultureInfo.InvariantCulture);
            return;
        }

        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = body.Length;
        try
        {
            await context.Response.Body.WriteAsync(body, context.RequestAborted);
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            faults.Add(GoneClient, error.Message);
        }
    });

    public static void MapClientLogs(this WebApplication app, ClientLogs logs, FaultReport faults)
    {
        MapJson<LogMessagesGroup>(app, "/WriteLog.ashx", logs.Write, faults);
        MapJson<LogErrorsPack>(app, "/CountLogError.ashx", logs.Count, faults);
    }

    private static void MapJson<T>(WebApplication app, string path, Action<T> take, FaultReport faults) => app.MapPost(path, async context =>
    {
        try
        {
            if (await ReadBody(context, LargestLogPost, faults) is not { } read)
                return;

            if (read.Body is { } body)
                take(JsonSerializer.Deserialize<T>(body, NoNullLists) ?? throw new JsonException("The body is null."));
            else
                context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
        }
        catch (JsonException)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        }
    });

    /// <summary>
    /// Null when no body came, which has been answered and counted; a null body when it is larger than <paramref name="largest"/>.
    /// A body that is there at once, as the game's are, is taken at once; one that is still coming waits for its turn to be read.
    /// </summary>
    private static async Task<Read?> ReadBody(HttpContext context, int largest, FaultReport faults)
    {
        HttpRequest request = context.Request;
        if (request.ContentLength > largest)
            return new Read(null);

        PipeReader body = request.BodyReader;
        bool hasTurn = false;
        try
        {
            ReadResult first = await body.ReadAsync();
            if (first.IsCompleted || first.Buffer.Length > largest)
                return new Read(Take(body, first, largest));

            body.AdvanceTo(first.Buffer.Start, first.Buffer.End);
            if (!(hasTurn = await Reading.WaitAsync(LongestBody, context.RequestAborted).ConfigureAwait(false)))
            {
                // What was looked at is let go, so that the server can drain the body; it cannot after a read left unfinished.
                if (body.TryRead(out ReadResult rest))
                    body.AdvanceTo(rest.Buffer.End);

                faults.Add(NoTurn, $"{BodiesAtOnce} others were being read for {LongestBody.TotalSeconds:0} s");
                Answer(context, StatusCodes.Status503ServiceUnavailable);
                return null;
            }

            // No read is given a token: one that is cancelled by it is left unfinished, and the server's next read of the
            // connection fails. A cut connection ends a read by itself.
            using var deadline = new CancellationTokenSource(LongestBody);
            using var late = deadline.Token.Register(body.CancelPendingRead);
            while (true)
            {
                ReadResult read = await body.ReadAsync();
                if (read.IsCanceled || deadline.IsCancellationRequested)
                {
                    body.AdvanceTo(read.Buffer.End);
                    return Cut(context, faults, $"It took longer than {LongestBody.TotalSeconds:0} s");
                }

                if (read.IsCompleted || read.Buffer.Length > largest)
                    return new Read(Take(body, read, largest));

                body.AdvanceTo(read.Buffer.Start, read.Buffer.End);
            }
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status408RequestTimeout)
        {
            return Cut(context, faults, error.Message);
        }
        catch (Exception error) when (IsCut(error, faults))
        {
            throw;
        }
        finally
        {
            if (hasTurn)
                Reading.Release();
        }
    }

    /// <summary>Null when it is too large.</summary>
    private static byte[]? Take(PipeReader body, ReadResult read, int largest)
    {
        byte[]? bytes = read.Buffer.Length > largest ? null : read.Buffer.ToArray();
        body.AdvanceTo(read.Buffer.End);
        return bytes;
    }

    /// <summary>A body that came too slowly is answered with 408, on a connection that the server then closes.</summary>
    private static Read? Cut(HttpContext context, FaultReport faults, string detail)
    {
        faults.Add(CutBody, detail);
        Answer(context, StatusCodes.Status408RequestTimeout);
        context.Response.Headers.Connection = "close";
        return null;
    }

    /// <summary>
    /// Counts a body that was cut off, which cannot be answered. The server ends its connection quietly, as long as the failure
    /// reaches it; a request that ended as if nothing had happened would leave it reading the broken connection for the next one.
    /// </summary>
    private static bool IsCut(Exception error, FaultReport faults)
    {
        if (error is BadHttpRequestException or IOException)
            faults.Add(CutBody, error.Message);

        return false;
    }

    private static void Answer(HttpContext context, int status)
    {
        if (context.Response.HasStarted)
            return;

        context.Response.StatusCode = status;
        context.Response.Headers.RetryAfter = BusyRetrySeconds.ToString(CultureInfo.InvariantCulture);
    }

    private sealed record Read(byte[]? Body);
}
