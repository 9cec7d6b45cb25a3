using System.Text;

namespace Skyreign.Server;

/// <summary>Where the profile's files lie. Each server has a sub-folder, so that online play never touches the offline save.</summary>
public static class SaveFolder
{
    private const int LongestHostName = 60;
    private const int HashDigits = 8;

    public static string PathOf(string fileName) => Path.Combine(For(Services.Find<Config>()), fileName);

    private static string For(Config? config)
    {
        if (config is not { UseLocalState: false })
            return Host.Current.DataFolder;

        var server = new Uri(config.DynamicURL.TrimEnd('/'));
        string host = string.Concat(server.IdnHost.Take(LongestHostName).Select(c => char.IsAsciiLetterOrDigit(c) || c == '.' ? c : '-'));
        string hash = Md5.MD5string(Encoding.UTF8.GetBytes(server.PathAndQuery))[..HashDigits];
        return Path.Combine(Host.Current.DataFolder, "servers", $"{host}_{server.Port}_{hash}");
    }
}
