/*
 * Compares the client's definitions with the server's: it requests the server's pages, builds a
 * second definitions object from them and logs the fields whose content differs. The client's own
 * definitions are only read.
 */
namespace Skyreign.Server;

public partial class RequestQueueEventProcessor
{
    /// <summary>A tool: logs an error for every definitions page that differs from the server's.</summary>
    public void RequestServerDefs()
    {
        if (_clientDefinitions is { } own)
        {
            _requestQueue.SendRequest(nameof(DefsRequest), new Request { DefsRequest = new() }, (_, answer) => OnDefsReceived(answer, own));
            return;
        }

        Log.Error("Please register IGameDefinitions in ContainerHolder.Container. Use something like that: "
            + "container.RegisterCustom<IGameDefinitions>(() => container.Resolve<DefinitionsContainer>().Defs);");
    }

    private static void OnDefsReceived(DataCollection answer, IGameDefinitions own)
    {
        // Starting from an empty object matters: a page missing from the answer stays empty here
        // and is reported if the client's has content, instead of passing as equal.
        IGameDefinitions servers = DefinitionsUtils.MakeEmpty(own);
        DefinitionsUtils.UpdateDefinitions(RecordCodec.Decode<DefsData>(answer.Data)!, servers);
        foreach (var field in own.GetType().GetFields().Where(field => field.IsDefined(typeof(PageRefAttribute), inherit: false)))
        {
            // Compared as JSON text, because two separately built pages would differ by reference
            // even with equal content.
            if (RecordJson.ToIndentedText(field.GetValue(own)) != RecordJson.ToIndentedText(field.GetValue(servers)))
                Log.Error($"Definitions '{field.Name}' are different on client and server");
        }
    }
}
