using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orvane;

/// <summary>A record that names its generated JSON reader and writer.</summary>
public interface IJsonRecord<T>
{
    static abstract JsonTypeInfo<T> Json { get; }
}

/// <summary>Settings that ship as a JSON asset.</summary>
public abstract class JsonConfig<T>
    where T : class, IJsonRecord<T>
{
    /// <summary>Null when there is no such asset.</summary>
    /// <exception cref="JsonException">The asset is malformed.</exception>
    public static T? Get(string fileName) =>
        LoaderHelper.GetOptionalText(fileName) is { } text ? JsonSerializer.Deserialize(text, T.Json) : null;
}

/// <summary>Settings whose asset is named after their class.</summary>
public abstract class ScriptConfig<T> : JsonConfig<T>
    where T : class, IJsonRecord<T>
{
    public static T? GetDefault() => Get($"{typeof(T).Name}.asset");

    public static T? GetPlatformDefault() => Get($"{PlatformHelper.GetPlatformName()}/{typeof(T).Name}.asset");
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ServerConfig))]
[JsonSerializable(typeof(LanguageConfig))]
[JsonSerializable(typeof(Dictionary<string, string>), TypeInfoPropertyName = "StringTable")]
internal sealed partial class FrameworkJson : JsonSerializerContext;
