using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orvane;

/// <summary>Where the game's services are. An empty address means that the service is not used.</summary>
public sealed class ServerConfig : JsonConfig<ServerConfig>, IJsonRecord<ServerConfig>
{
    private const string FileName = "server_config.json";

    public string DownloadServerPath = "";
    public string StorageServerPath = "";

    static JsonTypeInfo<ServerConfig> IJsonRecord<ServerConfig>.Json => FrameworkJson.Default.ServerConfig;

    /// <summary>The file in the data folder when there is a readable one, else the shipped one.</summary>
    public static ServerConfig GetDefault() => ReadOverride() ?? Get(FileName) ?? new ServerConfig();

    private static ServerConfig? ReadOverride()
    {
        var path = Path.Combine(World.Current.Host.DataFolder, FileName);
        try
        {
            return FileHelper.Exists(path)
                ? JsonSerializer.Deserialize(FileHelper.ReadText(path), FrameworkJson.Default.ServerConfig)
                : null;
        }
        catch (Exception error) when (error is JsonException || error.IsFileFailure())
        {
            Log.Error($"Cannot read {path}: {error.Message}");
            return null;
        }
    }
}
