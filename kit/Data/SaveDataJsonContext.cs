using System.Text.Json.Serialization;

namespace ArcadeKit.Data;

[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveDataJsonContext : JsonSerializerContext
{
}
