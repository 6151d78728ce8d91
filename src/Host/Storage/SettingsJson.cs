using System.Text.Json.Serialization;

namespace FarmDrive.Host;

/// <summary>The settings file's JSON, generated at build time (a trimmed build has no reflection-based serializer).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(IReadOnlyDictionary<string, int>))]
[JsonSerializable(typeof(string))]
internal sealed partial class SettingsJson : JsonSerializerContext;
